/*
 * Opens the grown-ups area with the app set to Arabic and compares the screen positions of its
 * parts. Open passes the gate and returns the area's content, ReadsFromTheRight turns the
 * positions into one answer, and the tests ask it before and after a change to English. The links
 * are tried as well, since mirroring moves them.
 */
using Quillo.Services.GrownUps;
using Quillo.Services.Localization;
using ShopTower.Engine.UI;
using ShopTower.Services.Tests.KidLock;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.GrownUps;

/// <summary>The grown-ups area read from the right: its layout mirrors, and comes back when the language changes.</summary>
public sealed class GrownUpsRightToLeftTests : IDisposable
{
    private readonly AppServicesFixture _shell = new(language: "Arabic");

    public void Dispose() => _shell.Dispose();

    private Transform Open()
    {
        _shell.Tap(GrownUpsIcon.Instance!.Transform);
        _shell.Settle();
        // Taps one key per character of the expected answer, in order: for "12" it taps Panel/1
        // and then Panel/2.
        foreach (var digit in Gate.Instance!.currentExpectedAnswer) _shell.Tap(Gate.Instance.Transform.Find("Panel/" + digit)!);
        _shell.Settle();
        var panel = Quillo.Services.GrownUps.GrownUps.Instance!.Transform.Find("Panel")!;
        Assert.True(panel.GameObject.ActiveSelf);
        return panel.Find("Sheet/SlideContent")!.GetChild(0);
    }

    private static float X(Transform content, string path) => AppServicesFixture.ScreenPoint(content.Find(path)!).X;

    /// <summary>Whether the layout reads from the right: the first column, the bullets and the footer's text on the right.</summary>
    private static bool ReadsFromTheRight(Transform content)
    {
        var columns = X(content, "About") > X(content, "HowToPlay");
        var bullets = Enumerable.Range(1, 4).All(i => X(content, "HowToPlay/Dot" + i) > X(content, "HowToPlay/GrownUps_HowToPlay" + i));
        var footer = X(content, "Footer/FooterText") > X(content, "Footer/WebSiteUrlButton")
            && X(content, "Footer/WebSiteUrlButton") > X(content, "Footer/Instagram");
        // The three measures must agree, so a layout that is only partly mirrored fails here and
        // is not reported as either direction.
        Assert.Equal(columns, bullets);
        Assert.Equal(columns, footer);
        return columns;
    }

    [Fact]
    public void In_arabic_the_columns_bullets_and_footer_run_from_the_right_and_turn_back_in_english()
    {
        var content = Open();
        Assert.True(ReadsFromTheRight(content));
        var text = content.Find("HowToPlay/GrownUps_HowToPlay1")!.GetComponent<Text>()!;
        Assert.Equal(TextAnchor.UpperRight, text.Alignment);

        // The content stays open across the change, so the same objects are measured again; the
        // step gives the layout a frame to follow.
        LanguageManager.Instance!.ChangeLanguage(SystemLanguage.English, false);
        _shell.Step();

        Assert.False(ReadsFromTheRight(content));
        Assert.Equal(TextAnchor.UpperLeft, text.Alignment);
    }

    [Fact]
    public void The_mirrored_area_still_opens_its_links_behind_the_gate()
    {
        var content = Open();

        // Open has already solved the gate once. Seeing it again shows that the earlier answer
        // does not cover the links.
        _shell.Tap(content.Find("Footer/WebSiteUrlButton")!);
        _shell.Settle();

        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
    }
}
