/*
 * Boots the registered game content in a RuntimeFixture and checks its exit and reset questions
 * from the player's side. xUnit builds a new instance for each test case, so the constructor's
 * boot runs before each case and Dispose ends the fixture after it. A test presses back or taps a
 * sprite on the runtime, then reads the outcome from the draw list, the recorded sounds and the
 * Instance of each window or manager. Those instances are read only after the boot.
 */
using Kelpa.Services.Sound;
using Quillo.Services.Back;
using Quillo.Services.GuiManager;
using Quillo.Services.Reset;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Templates;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Templates;

using SoundManager = Kelpa.Services.Sound.SoundManager;
using SoundType = Kelpa.Services.Sound.SoundType;

/// <summary>The exit and reset questions of the real content, answered with the back key and with a finger.</summary>
public sealed class DialogTemplatesTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public DialogTemplatesTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameContent.FirstScene);
        // The boot waits 2 seconds for the remote values, then shows the intro.
        _fixture.Runtime.StepFrames(180);
    }

    public void Dispose() => _fixture.Dispose();

    private RecordingAudioOutput Recorder => _fixture.Runtime.RecordedAudio();

    /// <summary>The drawn text runs made of the words of a sentence, joined again.</summary>
    private string DrawnWords(string sentence)
    {
        // A long question may be drawn as several runs, so each run is kept only if all its words
        // occur in the sentence. "Start the building" and "afresh?" would both pass and join back
        // to the whole, while a run with one foreign word drops out. The runs are joined in
        // drawing order, so that order has to match the sentence.
        var words = sentence.Split(' ');
        var runs = _fixture.Runtime.DrawList.Items.Select(i => i.Text.Text?.Trim()).Where(t => !string.IsNullOrEmpty(t) && t.Split(' ').All(words.Contains));
        return string.Join(" ", runs);
    }

    private bool Drawn(string sprite) => _fixture.Runtime.DrawList.Items.Any(i => i.Sprite?.Name == sprite);

    [Fact]
    public void Escape_opens_the_exit_question_over_the_game_and_escape_again_closes_it_silently()
    {
        Assert.False(Drawn(SpriteNames.DialogPanel));

        _fixture.Runtime.PressBack();
        Assert.True(BackWindow.Instance!.IsOpen);
        Assert.True(Drawn(SpriteNames.DialogPanel));
        Assert.Contains(_fixture.Runtime.DrawList.Items, i => i.Text.Text == "Leave ShopTower?");
        Assert.False(GuiElementsManager.Instance!.GetVisualState(BackWindow.DockKey));

        _fixture.Runtime.PressBack();
        Assert.False(BackWindow.Instance.IsOpen);
        Assert.False(Drawn(SpriteNames.DialogPanel));
        Assert.Empty(BackManager.Instance!.Entities);
        // The intro's music is left out because the boot ends on the intro; a sound from either
        // back press would fail here.
        Assert.DoesNotContain(Recorder.Started, e => e.Clip.Name != SoundNames.IntroMusic);
    }

    [Fact]
    public void The_cross_keeps_playing_and_the_tick_leaves_each_with_a_click()
    {
        _fixture.Runtime.PressBack();
        _fixture.Runtime.TapSprite(SpriteNames.ButtonNo);
        Assert.False(BackWindow.Instance!.IsOpen);
        Assert.False(_fixture.Runtime.QuitRequested);

        _fixture.Runtime.PressBack();
        _fixture.Runtime.TapSprite(SpriteNames.ButtonYes);
        Assert.True(_fixture.Runtime.QuitRequested);
        // The recorder keeps its list across both taps, so exactly two clicks are expected, one
        // per button, with none from the back presses.
        Assert.Equal([InterfaceSounds.ButtonClick, InterfaceSounds.ButtonClick], Recorder.Started.Select(e => e.Clip.Name).Where(n => n != SoundNames.IntroMusic));
    }

    [Fact]
    public void While_the_question_is_open_a_touch_on_the_play_button_does_nothing()
    {
        _fixture.Runtime.PressBack();
        Assert.True(BackWindow.Instance!.IsOpen);

        // The tap aims at the play button while the question lies over it; had it got through, the
        // state below would no longer be the intro.
        _fixture.Runtime.TapSprite(SpriteNames.PlayButton);

        Assert.True(StateManager.Instance!.GetState().ValueOut(out var state));
        Assert.IsType<IntroState>(state);
    }

    [Theory]
    [InlineData(SpriteNames.ButtonYes, "accept")]
    [InlineData(SpriteNames.ButtonNo, "cancel")]
    public void The_reset_question_answers_with_its_buttons_and_goes(string button, string expected)
    {
        // Holds each callback that ran, in order, so comparing it with a single entry also fails
        // if both ran or one ran twice.
        var ran = new List<string>();
        ResetDialog.Instance!.ShowDialog(() => ran.Add("accept"), () => ran.Add("cancel"));
        // The draw list is read next, so a frame has to run after ShowDialog for the card to be in
        // it.
        _fixture.Runtime.Step();
        Assert.Equal("Start the building afresh?", DrawnWords("Start the building afresh?"));

        _fixture.Runtime.TapSprite(button);

        Assert.Equal([expected], ran);
        Assert.Null(ResetDialog.Instance.Current);
        Assert.False(Drawn(SpriteNames.DialogPanel));
        Assert.Empty(BackManager.Instance!.Entities);
    }

    [Fact]
    public void The_interface_sounds_are_short_distinct_clips_the_library_finds()
    {
        var clips = new[] { InterfaceSounds.ButtonClick, InterfaceSounds.KidLockAccept, InterfaceSounds.KidLockDenied }
            .Select(name => SoundManager.Instance!.GetAudioClip(name)!)
            .ToList();

        Assert.All(clips, c => Assert.InRange(c.Length, 0.03f, 0.6f));
        // Length stands in for identity here: a new clip exactly as long as another would fail
        // even if it sounded different.
        Assert.Equal(3, clips.Select(c => c.Length).Distinct().Count());
        // The lower bound rules out a silent clip, the upper one samples beyond full scale.
        Assert.All(clips, c => Assert.InRange(MaxAbs(c), 0.1f, 1f));
    }

    private static float MaxAbs(AudioClip clip)
    {
        // A clip without samples gives 0, which falls below the 0.1 the test asks for.
        var peak = 0f;
        foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
