/*
 * Checks how a bin swallows a prop let go over it: the prop shrinks, a sound plays part of the way
 * through, and the prop is then destroyed. The constructor builds the bin with its two marker
 * children under the first floor, and DropOnBin plays the whole drag and release that starts a
 * swallow. The tests then advance time to just before and just after each expected moment, because
 * the result depends on elapsed time. They also cover a prop that is barred from recycling and one
 * that is grabbed back midway.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.shop;

public sealed class RecyclingBinTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly RecyclingBin _bin;
    private readonly Transform _mouth;
    private readonly Transform _inside;

    public RecyclingBinTests()
    {
        var go = new GameObject("RecyclingBin");
        // The bin stays inactive until its collider and both marker children exist, so it is
        // complete when it is activated below.
        go.SetActive(false);
        go.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        go.Transform.Position = new Vector3(-6f, 1f, 0f);
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(1.5f, 1.5f);
        area.IsTrigger = true;
        _mouth = BuildingFixture.Child(go, "MovePosition").Transform;
        _mouth.LocalPosition = new Vector3(0f, 0.6f, -0.2f);
        _inside = BuildingFixture.Child(go, "MovePosition2").Transform;
        _inside.LocalPosition = new Vector3(0f, 0.1f, 0.3f);
        _bin = go.AddComponent<RecyclingBin>();
        go.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Returns the prop just after release, before any swallowing time has passed. The prop starts
    /// 4 units to the right of the bin, outside the 1.5 wide trigger, and is dragged to an offset
    /// of 0.2 and 0.3, which is within the trigger's half size of 0.75.
    /// </summary>
    private GravityObject DropOnBin(bool canRecycle = true)
    {
        var prop = Prop<GravityObject>(_building, "Ball", new Vector3(-2f, 1f, 0f));
        prop.m_CanRecycle = canRecycle;
        prop.GameObject.SetActive(true);
        _building.Runtime.Step();
        Press(prop.GameObject);
        MoveTo(_building, prop.GameObject, _bin.Transform.Position + new Vector3(0.2f, 0.3f, -1f));
        Release(prop.GameObject);
        return prop;
    }

    [Fact]
    public void A_released_prop_shrinks_to_the_mouth_gulps_at_four_tenths_and_is_gone_at_eight_tenths()
    {
        var prop = DropOnBin();
        Assert.False(prop.m_UseGravity);
        _building.Wait(0.38f);
        Assert.DoesNotContain(nameof(SoundType.RecycleBin), _building.Played);
        // This brings the total to 0.42 s, just past the gulp at 0.4 s; the check before it was at
        // 0.38 s.
        _building.Wait(0.04f);
        Assert.Contains(nameof(SoundType.RecycleBin), _building.Played);
        Assert.InRange(prop.Transform.LocalScale.X, 0.55f, 0.6f);
        Assert.Equal(_inside.Position.Z, prop.Transform.Position.Z, 3);

        // The total is now 0.76 s, so the prop must still exist. The next wait reaches 0.82 s,
        // past the end at 0.8 s.
        _building.Wait(0.34f);
        Assert.True(Object.IsAlive(prop));
        _building.Wait(0.06f);
        Assert.False(Object.IsAlive(prop));
    }

    [Fact]
    public void A_prop_that_may_not_be_recycled_falls_as_usual()
    {
        var prop = DropOnBin(canRecycle: false);
        _building.Wait(1f);
        Assert.True(Object.IsAlive(prop));
        Assert.True(prop.m_UseGravity);
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Assert.DoesNotContain(nameof(SoundType.RecycleBin), _building.Played);
    }

    /// <summary>
    /// The two times fall on either side of the gulp at 0.4 s, so the grab is tried both before and
    /// after the sound.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.6f)]
    public void A_prop_grabbed_back_during_the_swallow_is_handed_back_whole_and_falls_when_let_go(float grabbedAfter)
    {
        var prop = DropOnBin();
        _building.Wait(grabbedAfter);
        Press(prop.GameObject);
        MoveTo(_building, prop.GameObject, new Vector3(3f, 2f, 0f));
        // One second is longer than a whole swallow, so a swallow still running after the grab
        // would have destroyed or shrunk the prop by now.
        _building.Wait(1f);

        Assert.True(Object.IsAlive(prop));
        Assert.Equal(Vector3.One, prop.Transform.LocalScale);
        Assert.Equal(new Vector2(3f, 2f), new Vector2(prop.Transform.Position.X, prop.Transform.Position.Y));
        Release(prop.GameObject);
        _building.Wait(1f);
        Assert.True(prop.m_UseGravity);
        // Grabbed at 0.2 s, the prop never reaches the gulp and no sound plays. Grabbed at 0.6 s,
        // the sound has played once and must not repeat.
        Assert.Equal(grabbedAfter < 0.4f ? 0 : 1, _building.Played.Count(p => p == nameof(SoundType.RecycleBin)));
    }
}
