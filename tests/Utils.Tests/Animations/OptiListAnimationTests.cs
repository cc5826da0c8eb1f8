/*
 * Checks how a list animation finds a clip by folder and name, plays a copy of it and gets rid of
 * older copies. The constructor registers the resources under "Animations/Bear/": Wave lasts a
 * second, Pose has no length, and Plain carries no clip holder. Bear then builds and wakes the
 * object under test. The tests follow m_Clips, the list of copies, and the player's own clips
 * through plays, stepped frames and enabling.
 */
using Quillo.Services.Utils;
using ShopTower.Engine;
using Animation = ShopTower.Engine.Animation;

namespace ShopTower.Utils.Tests.Animations;

public sealed class OptiListAnimationTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly OptiListAnimationBrefab _wave;

    public OptiListAnimationTests()
    {
        _fixture.LoadEmptyScene();
        // This holder is kept so that tests can compare its clip with the played copy or swap it.
        _wave = Template("Wave", Clip("Wave", 1f));
        Template("Pose", Clip("Pose", 0f));
        _fixture.Runtime.Resources.Add("Animations/Bear/Plain", new GameObject("Plain"));
    }

    public void Dispose() => _fixture.Dispose();

    private static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip(name, length);
        // The curve spans at least 0.01 s even for a clip of length 0, and its constant value puts
        // x at 3 whenever it is sampled.
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, Math.Max(length, 0.01f), 3f));
        return clip;
    }

    private OptiListAnimationBrefab Template(string name, AnimationClip clip)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var holder = go.AddComponent<OptiListAnimationBrefab>();
        holder.Clip = clip;
        _fixture.Runtime.Resources.Add("Animations/Bear/" + name, go);
        return holder;
    }

    private static OptiListAnimation Bear(string initial = "")
    {
        var go = new GameObject("bear");
        go.SetActive(false);
        var list = go.AddComponent<OptiListAnimation>();
        list.m_Animation = go.AddComponent<Animation>();
        list.m_FolderName = "Bear";
        // Set while the object is inactive, because waking reads the folder and plays this clip.
        list.m_InitialAnimation = initial;
        go.SetActive(true);
        return list;
    }

    /// <summary>
    /// "Missing" is not registered at all, while "Plain" is an object without an
    /// OptiListAnimationBrefab.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Plain")]
    public void A_clip_without_a_resource_or_without_a_holder_changes_nothing(string name)
    {
        var bear = Bear();

        bear.Play(name);

        Assert.Null(bear.GetClip(name));
        Assert.Empty(bear.m_Clips);
        Assert.Equal(0, bear.m_Animation!.ClipCount);
    }

    [Fact]
    public void The_initial_clip_plays_as_a_named_copy_when_the_component_wakes()
    {
        var bear = Bear("Wave");

        var copy = Assert.Single(bear.m_Clips);
        Assert.NotSame(_wave.Clip, copy);
        // The hash code in the name keeps copies of one clip apart, so the player can hold two of
        // them during a fade.
        Assert.Equal("Wave" + copy.GetHashCode(), copy.Name);
        Assert.True(bear.m_Animation!.IsPlayingClip(copy.Name));
    }

    [Fact]
    public void Two_plays_keep_both_copies_until_the_older_has_faded_out_then_destroy_it()
    {
        var bear = Bear("Wave");
        _fixture.Runtime.StepSeconds(0.5f);
        var older = bear.m_Clips[0];

        bear.Play("Wave");
        // Both copies are still there 0.2 s after the second play and only the newer at 0.5 s, so
        // the fade must end in between.
        _fixture.Runtime.StepSeconds(0.2f);
        Assert.Equal(2, bear.m_Clips.Count);
        _fixture.Runtime.StepSeconds(0.3f);

        var newer = Assert.Single(bear.m_Clips);
        Assert.NotSame(older, newer);
        Assert.False(Object.IsAlive(older));
        Assert.Null(bear.m_Animation![older.Name]);
        Assert.True(bear.m_Animation.Enabled);
    }

    [Fact]
    public void A_second_play_of_a_name_takes_the_clip_from_the_cache()
    {
        var bear = Bear("Wave");
        var first = _wave.Clip;
        // Swapping the template's clip shows where the second play gets its own: the cached clip
        // lasts 1 s, one read afresh would last 2 s.
        _wave.Clip = Clip("Other", 2f);

        bear.Play("Wave");

        Assert.Same(first, bear.GetClip("Wave"));
        Assert.Equal(1f, bear.m_Clips[^1].Length);
    }

    [Fact]
    public void A_play_while_inactive_destroys_every_earlier_copy_at_once_and_starts_no_clean_up()
    {
        var bear = Bear("Wave");
        bear.Play("Wave");
        // A snapshot, since the next play changes m_Clips.
        var earlier = bear.m_Clips.ToList();
        bear.GameObject.SetActive(false);

        bear.Play("Pose");

        Assert.All(earlier, clip => Assert.False(Object.IsAlive(clip)));
        Assert.StartsWith("Pose", Assert.Single(bear.m_Clips).Name);
        // No error line about a coroutine stands for no clean-up having been started on the
        // inactive object.
        Assert.DoesNotContain(_fixture.Lines(LogType.Error), l => l.Contains("Coroutine"));
    }

    [Fact]
    public void A_single_pose_clip_switches_the_player_off_once_it_is_the_only_one_left()
    {
        var bear = Bear("Wave");
        _fixture.Runtime.StepSeconds(0.1f);

        bear.Play("Pose");
        _fixture.Runtime.StepSeconds(0.6f);

        Assert.StartsWith("Pose", Assert.Single(bear.m_Clips).Name);
        // A pose has nothing left to advance, so the player can be off while x stays at 3.
        Assert.False(bear.m_Animation!.Enabled);
        Assert.Equal(3f, bear.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Enabling_again_keeps_only_the_newest_copy_playing_at_once()
    {
        var bear = Bear("Wave");
        bear.Play("Pose");
        bear.Enabled = false;
        Assert.False(bear.m_Animation!.Enabled);

        // No frame follows, so the older copy must go during enabling itself, without waiting for
        // a fade.
        bear.Enabled = true;

        var newest = Assert.Single(bear.m_Clips);
        Assert.StartsWith("Pose", newest.Name);
        Assert.Equal(1, bear.m_Animation.ClipCount);
    }
}
