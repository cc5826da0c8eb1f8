/*
 * Tests a manager that reports when a target enters or leaves rectangular zones, and an on-screen
 * frame rate counter. Both work on game time, so the tests choose step lengths that fall just
 * before or after the next check or refresh. Zone tests place a target, subscribe before the first
 * step and compare the events; counter tests compare the text and the labels drawn in the latest
 * frame.
 */
using System.Numerics;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Components;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Components;

public sealed class ZoneAndFpsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ZoneAndFpsTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The position is the middle of the zone: centre zero with size 2 by 2 gives a rectangle
    /// starting at -1, -1. The name goes to both the object and the zone, and the event texts below
    /// read it from the zone.
    /// </summary>
    private static Zone MakeZone(string name, Vector2 center, Vector2 size)
    {
        var zone = new GameObject(name).AddComponent<Zone>();
        zone.Transform.Position = new Vector3(center, 0);
        zone.Setup(size, name);
        return zone;
    }

    [Theory]
    [InlineData(-1f, 0f, true)] // left edge
    [InlineData(1f, 0f, false)] // right edge
    [InlineData(0f, -1f, true)] // bottom edge
    [InlineData(0f, 1f, false)] // top edge
    [InlineData(0.999f, 0.999f, true)]
    public void A_zone_holds_its_minimum_edges_but_not_its_maximum_ones(float x, float y, bool inside)
    {
        var zone = MakeZone("square", Vector2.Zero, new Vector2(2, 2));
        Assert.Equal(new Rect(-1, -1, 2, 2), zone.rect);
        var target = new GameObject("target");
        // The target's z is 5 while the zone lies at 0, so the rows that count as inside also show
        // that depth is ignored.
        target.Transform.Position = new Vector3(x, y, 5);
        var manager = new GameObject("manager").AddComponent<ZoneManager>();
        manager.Setup(target.Transform, zone);
        // Subscribed before stepping, because the first check happens in the very first step.
        var events = new List<(Zone, bool)>();
        manager.zoneActivationChanged.Subscribe(events.Add);

        _fixture.Runtime.Step();

        // A target outside produces no event at all: zones start out inactive and the manager
        // reports changes, not states.
        Assert.Equal(inside ? [(zone, true)] : [], events);
    }

    [Fact]
    public void Departures_are_reported_before_arrivals_once_a_second()
    {
        var left = MakeZone("left", new Vector2(-5, 0), new Vector2(4, 4));
        var right = MakeZone("right", new Vector2(5, 0), new Vector2(4, 4));
        // Spans x from -10 to 10 and so holds the target at both -5 and 5. It must stay silent
        // when the target moves from left to right.
        var wide = MakeZone("wide", Vector2.Zero, new Vector2(20, 4));
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(-5, 0, 0);
        var manager = new GameObject("manager").AddComponent<ZoneManager>();
        manager.Setup(target.Transform, left, right, wide);
        var events = new List<string>();
        manager.zoneActivationChanged.Subscribe(e => events.Add($"{e.zone.zoneName} {(e.active ? "in" : "out")}"));

        _fixture.Runtime.Step();
        Assert.Equal(["left in", "wide in"], events);

        events.Clear();
        target.Transform.Position = new Vector3(5, 0, 0);
        _fixture.Runtime.StepSeconds(0.9f);
        Assert.Empty(events); // the next check is a second after the first
        // 0.9 + 0.2 = 1.1 seconds since the first check, just past the one-second interval.
        _fixture.Runtime.StepSeconds(0.2f);
        Assert.Equal(["left out", "right in"], events);

        events.Clear();
        target.Transform.Position = new Vector3(50, 0, 0);
        _fixture.Runtime.StepSeconds(1f);
        // The target leaves right and wide together. Their relative order is left open; the check
        // is that both are departures.
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.EndsWith("out", e));
    }

    [Fact]
    public void The_frame_rate_counter_is_made_once_and_shows_the_rounded_mean_of_ten_frames()
    {
        FpsCounter.Instantiate();
        // The second call must find the existing counter and add none, which Assert.Single
        // confirms.
        FpsCounter.Instantiate();
        var counters = Object.FindObjectsByType<FpsCounter>();
        var counter = Assert.Single(counters);
        Assert.Equal("FpsCounter", counter.GameObject.Name);
        // Living in this scene keeps the counter alive when other scenes are loaded.
        Assert.Equal(SceneManager.GetSceneByName("DontDestroyOnLoad"), counter.GameObject.Scene);

        _fixture.Runtime.StepFrames(5);
        Assert.Equal("", counter.Text);
        Assert.Empty(GUI.Labels);

        // 1.1 seconds at 0.025 each is 44 frames, enough to fill the ten-frame mean with equal
        // values: 1 / 0.025 = 40.
        _fixture.Runtime.StepSeconds(1.1f, 0.025f); // 40 frames a second
        Assert.Equal("40", counter.Text);
        var label = Assert.Single(GUI.Labels);
        Assert.Equal(new GuiLabel(new Rect(10, 10, 200, 200), "40", new Color(0, 0, 1, 1), 720 / 30), label);

        _fixture.Runtime.StepSeconds(1.1f, 0.02f);
        Assert.Equal("50", counter.Text);

        counter.Enabled = false;
        _fixture.Runtime.Step();
        // One step without the counter empties the list, so labels have to be drawn anew in each
        // frame.
        Assert.Empty(GUI.Labels);
    }

    [Fact]
    public void Frames_that_take_no_time_are_left_out_of_the_mean()
    {
        FpsCounter.Instantiate();
        var counter = Assert.Single(Object.FindObjectsByType<FpsCounter>());
        // 18 frames of 0.05 make 0.9 seconds, and the last four bring the total to 1.1, past the
        // refresh. Were the twelve zero-length frames counted, they would fill at least six of the
        // ten latest places and the result could not be 1 / 0.05 = 20.
        _fixture.Runtime.StepFrames(18, 0.05f);
        _fixture.Runtime.StepFrames(12, 0f); // no game time passes: the next refresh is still due
        _fixture.Runtime.StepFrames(4, 0.05f);
        Assert.Equal("20", counter.Text);
    }
}
