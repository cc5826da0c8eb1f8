/*
 * Smoke test that three frames in an empty scene leave the fixture's error list empty.
 */
namespace ShopTower.Game.Tests;

public sealed class ProjectTests
{
    [Fact]
    public void Fixture_runs_frames_on_a_fake_clock()
    {
        using var fixture = new RuntimeFixture();
        fixture.LoadEmptyScene();
        fixture.Runtime.StepFrames(3);
        Assert.Empty(fixture.Errors);
    }
}
