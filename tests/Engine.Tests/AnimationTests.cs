/*
 * Covers the clip player's handling of named clips and the Animator's playback mode, reading their
 * state directly instead of stepping the runtime. Each test loads an empty scene before it creates
 * objects.
 */
namespace ShopTower.Engine.Tests;

public sealed class AnimationTests : IDisposable
{
    private readonly EngineFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_clip_player_plays_only_clips_it_holds_by_name()
    {
        _fixture.LoadEmptyScene();
        var animation = new GameObject("door").AddComponent<Animation>();
        var open = new AnimationClip("Open", 0.5f);

        Assert.False(animation.Play("Open"));
        animation.AddClip(open, "Open");
        // Takes the place of the first clip under the same name, hence a count of 1 and a clip
        // named Other below.
        animation.AddClip(new AnimationClip("Other"), "Open");
        Assert.True(animation.Play("Open"));

        Assert.Equal((1, "Open", true), (animation.ClipCount, animation.PlayingClipName, animation.IsPlaying));
        Assert.Equal("Other", animation.GetClip("Open")!.Name);
        animation.Stop();
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void A_copied_clip_player_holds_the_same_clips()
    {
        _fixture.LoadEmptyScene();
        var animation = new GameObject("door").AddComponent<Animation>();
        var clip = new AnimationClip("Open");
        animation.AddClip(clip, "Open");

        var copy = Object.Instantiate(animation);

        Assert.Same(clip, copy.GetClip("Open"));
    }

    [Fact]
    public void The_animator_applies_the_chosen_states_when_evaluated()
    {
        _fixture.LoadEmptyScene();
        var animator = new GameObject("machine").AddComponent<Animator>();
        animator.StartPlayback();
        animator.Play(7, layer: 1, normalizedTime: 0.25f);

        // Play merely notes the wanted state; it counts as applied once Update has run. The zero
        // delta leaves the time at exactly 0.25, and layer 0, for which nothing was chosen, stays
        // null.
        Assert.Null(animator.GetAppliedState(1));
        animator.Update(0f);

        Assert.True(animator.IsInPlaybackMode);
        Assert.Equal(new AnimatorLayerState(7, 0.25f), animator.GetAppliedState(1));
        Assert.Equal(new AnimatorLayerState(7, 0.25f), animator.GetLayerState(1));
        Assert.Null(animator.GetLayerState(0));
        animator.StopPlayback();
        Assert.False(animator.IsInPlaybackMode);
    }
}
