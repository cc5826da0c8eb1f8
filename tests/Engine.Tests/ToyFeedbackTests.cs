/*
 * Drives the real boot scene with simulated pointer input and checks the feedback of one toy. A
 * press, a move and a release are each followed by a step, because input is acted on during a
 * frame. Sounds are read from a recording output and sparkles from the particle count and the draw
 * list.
 */
using System.Numerics;
using ShopTower.Content;
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Props;
using ShopTower.Content.Scenes;

namespace ShopTower.Engine.Tests;

/// <summary>The demo toys of the first scene sound when picked up and dropped, and sparkle when dropped.</summary>
public sealed class ToyFeedbackTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public ToyFeedbackTests()
    {
        // Content has to be registered before the boot scene can be loaded by name; the step then
        // lets the scene run its first frame.
        GameContent.Register(_engine.Runtime);
        _engine.Runtime.LoadScene(BootScene.Name);
        _engine.Runtime.Step();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The cast holds only while the fixture's runtime uses the recording output.
    /// </summary>
    private RecordingAudioOutput Recorder => (RecordingAudioOutput)_engine.Runtime.AudioOutput;

    [Fact]
    public void Picking_a_toy_up_plays_a_sound_and_dropping_it_plays_another_and_sparkles_that_fade()
    {
        var ball = Object.FindObjectsByType<Draggable>().Single(d => d.GameObject.Name == "Ball");
        var feedback = ball.GetComponent<ToyFeedback>()!;
        // The press must land on the toy as the camera shows it, so its world centre is projected
        // to screen coordinates.
        var screen = Camera.Main!.WorldToScreenPoint(ball.Renderer!.Bounds.Center);
        var at = new Vector2(screen.X, screen.Y);

        _engine.Runtime.Input.PointerDown(0, at);
        _engine.Runtime.Step();
        Assert.Equal([SoundNames.ToyPick], Recorder.Started.Select(e => e.Clip.Name));
        Assert.Equal(0, feedback.Sparkles!.ParticleCount);

        _engine.Runtime.Input.PointerMove(0, at + new Vector2(80f, 40f));
        _engine.Runtime.Step();
        _engine.Runtime.Input.PointerUp(0);
        _engine.Runtime.Step();
        Assert.Equal([SoundNames.ToyPick, SoundNames.ToyDrop], Recorder.Started.Select(e => e.Clip.Name));
        Assert.Equal(ToyFeedback.SparklesPerDrop, feedback.Sparkles.ParticleCount);
        // Counted among the drawn items too, as live particles alone would not prove that they are
        // visible.
        Assert.Equal(ToyFeedback.SparklesPerDrop, _engine.Runtime.DrawList.Items.Count(i => i.Sprite?.Name == SpriteNames.Sparkle));

        _engine.Runtime.StepSeconds(1f);
        // One second outlasts both the sparkles and the sounds.
        Assert.Equal(0, feedback.Sparkles.ParticleCount);
        Assert.Empty(Recorder.Voices);
    }
}
