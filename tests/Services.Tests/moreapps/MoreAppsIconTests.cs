/*
 * Follows the more-apps icon from the remote value MoreAppsIconVersion to the picture on screen.
 * Start prepares the server routes, an optional stored icon and an optional answer to the remote
 * values, and the tests then step frames until the icon's element is visible. A version other than
 * the stored one causes a post to "/icon", and the decoded picture goes into a folder for that
 * version. The stored version shows from its file without a request, but only after the remote
 * values have arrived.
 */
using Quillo.Services.GuiManager;
using Quillo.Services.MoreApps;
using Quillo.Services.Utils;
using ShopTower.Engine.UI;
using static ShopTower.Services.Tests.MoreApps.MoreAppsFixture;

namespace ShopTower.Services.Tests.MoreApps;

/// <summary>The more-apps icon: its picture by the remote icon version, stored per version, and its tap.</summary>
public sealed class MoreAppsIconTests : IDisposable
{
    /// <summary>
    /// 40 by 30 is unlike the fixture's 4 by 3 picture, so the size check can tell that this one
    /// was shown.
    /// </summary>
    private static readonly byte[] IconPng = new Texture(40, 30, TextureFormat.RGB24).EncodeToPNG();

    private MoreAppsFixture? _fixture;

    private MoreAppsFixture F => _fixture!;

    public void Dispose() => _fixture?.Dispose();

    /// <param name="remoteValues">The fetched remote values; null leaves the fetch unanswered.</param>
    private void Start(string? remoteValues, string? storedVersion = null, byte[]? icon = null)
    {
        _fixture = new MoreAppsFixture((f, services) =>
        {
            // The failing version request keeps the catalogue from loading, so these tests run
            // with a screen that has no content.
            f.Server.Route("/version", 500, "down"u8.ToArray())
                .Route("/icon", 200, Json(new MoreAppsIconInfo { IconBinary = icon is null ? "" : Convert.ToBase64String(icon) }));
            if (storedVersion is not null)
            {
                // "stored" has six characters and so is no valid base64: a stored icon can only be
                // shown from the file written below.
                PlayerPrefs.SetString(MoreAppsIconBase.PrefsKey, PlainRecordJson.Write(new MoreAppsIconInfo { IconBinary = "stored" }));
                PlayerPrefs.SetString(MoreAppsIconBase.VersionPrefsKey, storedVersion);
                Directory.CreateDirectory(Path.Combine(DataPath, "MoreAppsIconInfo", storedVersion));
                File.WriteAllBytes(Path.Combine(DataPath, "MoreAppsIconInfo", storedVersion, "Icon.png"), IconPng);
            }
            if (remoteValues is not null) services.Server.Answer(remoteValues);
        });
    }

    private static bool Shown => GuiElementsManager.Instance!.GetVisualState(MoreAppsIcon.ElementKey);

    private static string IconFile(string version) => Path.Combine(DataPath, "MoreAppsIconInfo", version, "Icon.png");

    [Fact]
    public void A_new_remote_version_downloads_the_base64_picture_into_its_own_folder_and_shows_it_in_the_same_run()
    {
        Start("""{ "MoreAppsIconVersion": "4" }""", storedVersion: "3", icon: IconPng);
        F.StepUntil(() => Shown);

        var post = Assert.Single(F.Server.Requests, r => r.Path == "/icon");
        Assert.Equal("text=" + Uri.EscapeDataString("{\"AppName\":\"" + AppName + "\",\"OS\":\"Android\"}"), post.Body);
        Assert.Equal(IconPng, File.ReadAllBytes(IconFile("4")));
        Assert.True(File.Exists(IconFile("3")));
        Assert.Equal("4", PlayerPrefs.GetString(MoreAppsIconBase.VersionPrefsKey));
        var image = F.Icon.GetComponent<Image>()!;
        var size = ((RectTransform)image.Transform).SizeDelta;
        // The image takes the size of the picture; rounding absorbs floating-point error in the
        // layout.
        Assert.Equal((40f, 30f), (MathF.Round(size.X), MathF.Round(size.Y)));
        Assert.Empty(F.Errors);
    }

    [Fact]
    public void The_stored_version_shows_without_a_request_once_the_remote_values_are_fetched_and_never_before()
    {
        Start(remoteValues: null, storedVersion: "3");
        // Gives a stored icon two seconds of game time to appear too early, before the remote
        // values are answered.
        F.Wait(2f);
        Assert.False(Shown);

        F.Shell.Services.Server.Answer("""{ "MoreAppsIconVersion": "3" }""");
        F.StepUntil(() => Shown);

        Assert.Equal(0, F.RequestsTo("/icon"));
    }

    [Fact]
    public void A_record_without_a_picture_stores_nothing_and_the_icon_stays_hidden()
    {
        Start("""{ "MoreAppsIconVersion": "5" }""", icon: null);
        F.StepUntil(() => F.RequestsTo("/icon") == 1);
        // The loop above ends as soon as the request is counted, so these frames let the answer be
        // handled before its absence of effects is checked.
        F.Wait(2f);

        Assert.False(Shown);
        Assert.False(PlayerPrefs.HasKey(MoreAppsIconBase.VersionPrefsKey));
        Assert.False(File.Exists(IconFile("5")));
        // The answer itself is still cached under its type name and version, even though the
        // version key and the picture file are not written.
        Assert.True(PlayerPrefs.HasKey("Json_" + typeof(MoreAppsIconInfo).FullName + "_5"));
    }

    [Theory]
    [InlineData("""{ "MoreAppsIconVersion": "" }""")]
    [InlineData("""{ "MoreAppsIconVersion": " " }""")]
    public void An_empty_remote_version_downloads_quietly_into_the_icon_folder_itself(string remote)
    {
        Start(remote, icon: IconPng);
        F.StepUntil(() => Shown);

        // Both the empty and the blank version add no folder level, so the file sits directly in
        // MoreAppsIconInfo.
        Assert.Equal(IconPng, File.ReadAllBytes(Path.Combine(DataPath, "MoreAppsIconInfo", "Icon.png")));
        Assert.Empty(F.Errors);
    }

    [Fact]
    public void Every_tap_logs_the_open_event_and_opens_the_screen_even_before_it_has_content()
    {
        Start("""{ "MoreAppsIconVersion": "4" }""", icon: IconPng);
        F.StepUntil(() => Shown);
        F.Wait(1f);

        F.OpenThroughTheIcon();
        F.Screen.OnBack();
        // Lets the closing slide end before the second tap.
        F.Wait(3f);
        F.OpenThroughTheIcon();

        Assert.Equal(2, F.Shell.Services.EventNames.Count(e => e == MoreAppsIcon.OpenEvent));
        Assert.True(F.Screen.IsOpened());
        // No catalogue ever arrived, so the open screen still shows its preloader.
        Assert.True(F.Preloader.GameObject.ActiveSelf);
        Assert.Equal("ButtonClick", F.Shell.Sounds.played[0]);
    }
}
