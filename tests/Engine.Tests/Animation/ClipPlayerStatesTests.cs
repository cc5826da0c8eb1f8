/*
 * Checks the state objects that the clip player hands out for its clips: their order, that they
 * are the same objects the indexer returns, and that writing to them steers playback.
 */
namespace ShopTower.Engine.Tests.Animation;

public sealed class ClipPlayerStatesTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ClipPlayerStatesTests() => _fixture.LoadEmptyScene();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_states_come_in_the_order_of_the_clips_and_a_state_set_through_them_plays_from_there()
    {
        var player = new GameObject("Sway").AddComponent<Engine.Animation>();
        var sway = new AnimationClip("Sway", 2f) { WrapMode = WrapMode.Loop };
        var bob = new AnimationClip("Bob", 1f);
        player.AddClip(sway, "Sway");
        player.AddClip(bob, "Bob");
        player.Play("Bob");
        // Played in the reverse of the order of adding, so the list below can't pass by following
        // play order.
        player.Play("Sway");

        Assert.Equal(["Sway", "Bob"], player.ClipStates.Select(s => s.Name));
        var first = player.ClipStates.First();
        Assert.Same(player["Sway"], first);
        first.Time = 1.5f;
        first.Speed = 0.5f;

        // Half speed turns the 0.2-second step into 0.1, so the time goes from 1.5 to 1.6, short
        // of the clip's end at 2.
        _fixture.Runtime.Step(0.2f);
        Assert.Equal(1.6f, player["Sway"]!.Time, 3);
        Assert.Empty(new GameObject("Bare").AddComponent<Engine.Animation>().ClipStates);
    }
}
