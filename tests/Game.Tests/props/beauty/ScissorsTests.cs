/*
 * Holds scissors at a character's head and checks when the hair changes and to which style. Salon
 * builds the head and the scissors, and HoldAtHead drags the scissors there and keeps the finger
 * down, so cutting goes on until the test moves or releases it. The waits add up from that moment,
 * and each pair of checks brackets a change from both sides.
 */
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>Scissors held snipping at a head cut the hair to the next style that is no afro: first after 1.5 s, then every 3.5 s.</summary>
public sealed class ScissorsTests : IDisposable
{
    private static readonly Vector3 s_Kid = new(-4f, 1f, 0f);

    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    private (HatTrigger Head, Scizors Scissors) Salon(string shown)
    {
        var head = _play.Head("Mia", s_Kid, shown);
        var scissors = _play.DraggedTool<Scizors>("Scissors", new Vector2(2f, 1f), s =>
        {
            s.m_Emotion = ExpressionType.Laugh;
            // The second blade is a child found by this name; its rotation starts disabled so that
            // it rests until the scissors are used.
            var blade = ShopTower.Game.Tests.core.Characters.CharacterRig.Node(s.GameObject, "Scizors2");
            blade.AddComponent<TweenRotation>().Enabled = false;
        });
        _play.Frame();
        return (head, scissors);
    }

    private void HoldAtHead(Scizors scissors, HatTrigger head)
    {
        // Ends 0.3 to the right of the head's centre.
        _play.Drag(0, scissors.Transform.Position, head.Transform.Position + new Vector3(0.3f, 0f, 0f), frames: 2);
        _play.Frame();
    }

    /// <summary>
    /// The pieces run Short, AfroRound, Long, AfroTall and then round again. From Short the next
    /// that is no afro is Long, and from Long the turn skips AfroTall and wraps to Short.
    /// </summary>
    [Theory]
    [InlineData("Short", "Long", "Short")]
    [InlineData("AfroRound", "Long", "Short")]
    [InlineData("AfroTall", "Short", "Long")]
    public void Held_at_a_head_it_cuts_after_one_and_a_half_seconds_then_every_three_and_a_half_skipping_the_afros(string shown,
        string first, string second)
    {
        var (head, scissors) = Salon(shown);
        HoldAtHead(scissors, head);
        Assert.Same(head, scissors.m_Trigger);
        Assert.True(scissors.Emits("SoundParticle"));

        // The new style shows only when the cut ends, between 1.85 s and 2.15 s after the scissors
        // reach the head, so later than the 1.5 s at which cutting sets in.
        _play.Wait(1.85f);
        Assert.Equal(shown, head.Shown());
        _play.Wait(0.3f);
        Assert.Equal(first, head.Shown());
        Assert.Contains(nameof(SoundType.DiscoOn), _play.Played);
        Assert.Contains(head.Transform.Children, c => c.Name.StartsWith("HairParticles", StringComparison.Ordinal) && c.GameObject.ActiveSelf);
        var cut = head.Hair().Find(first)!;
        Assert.Equal(SalonRig.HairColor, cut.Find("Strand")!.GetComponent<SpriteRenderer>()!.Color);

        _play.Wait(3.3f);
        Assert.Equal(first, head.Shown());
        _play.Wait(0.4f);
        // About 5.85 s have passed in all; at 5.45 s the first style was still shown.
        Assert.Equal(second, head.Shown());

        _play.Release(0);
        _play.Frame();
        Assert.False(scissors.m_SecondHair);
        Assert.False(scissors.Emits("SoundParticle"));
        Assert.Equal(Scizors.BladeRestAngles.Z, scissors.Transform.Find("Scizors2")!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Taken_away_from_the_head_before_the_cut_ends_it_changes_nothing_and_starts_again_slowly()
    {
        var (head, scissors) = Salon("Short");
        HoldAtHead(scissors, head);
        // Falls between the start of the cut, when m_SecondHair is already set, and its end, when
        // the hair would change.
        _play.Wait(1.65f);
        Assert.True(scissors.m_SecondHair);
        _play.Move(0, new Vector3(3f, 1f, -1f));
        // Reaches 2.25 s in all, past the point where an uninterrupted cut would have shown Long.
        _play.Wait(0.6f);
        Assert.Equal("Short", head.Shown());
        Assert.Null(scissors.m_Trigger);
        Assert.False(scissors.m_SecondHair);
        _play.Release(0);
    }
}
