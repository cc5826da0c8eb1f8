/*
 * Tests two parts of frying potatoes: the sound a bag makes on landing, which depends on the tag
 * of the ground below it, and the basket that locks a potato snapped into it. Both tests call the
 * handler directly, DropSound or OnSnapped, so no real fall or drag takes place.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class FriesTests : IDisposable
{
    private const int GroundLayer = 8;

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// The ground lies below the bag, which hangs at a height of 2 over the same x, and it is on
    /// the ground layer. The tag is what differs between the cases.
    /// </summary>
    private void Ground(string tag)
    {
        var ground = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Ground");
        ground.Tag = tag;
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
    }

    /// <summary>
    /// A null tag means that no ground is built, so the bag finds nothing below it and makes the
    /// ordinary drop sound.
    /// </summary>
    [Theory]
    [InlineData("Oil", nameof(SoundType.WaterSound))]
    [InlineData("Untagged", nameof(SoundType.Drop))]
    [InlineData(null, nameof(SoundType.Drop))]
    public void The_bag_sizzles_only_when_it_lands_on_oil(string? ground, string sound)
    {
        if (ground is not null) Ground(ground);
        var bag = Prop<PotatoBag>(_building, "PotatoBag", new Vector3(0f, 2f, 0f));
        bag.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);

        bag.DropSound();
        _building.Runtime.Step(0.02f);

        Assert.Contains(sound, _building.Played);
        // The other of the two sounds must be absent, so playing both would fail too.
        Assert.DoesNotContain(sound == nameof(SoundType.Drop) ? nameof(SoundType.WaterSound) : nameof(SoundType.Drop), _building.Played);
    }

    [Fact]
    public void A_potato_snapped_into_the_basket_can_no_longer_be_touched()
    {
        var basket = Prop<PotatoSnapper>(_building, "Basket", new Vector3(1f, 1f, 0f));
        basket.GameObject.SetActive(true);
        var potato = Prop<Snapper>(_building, "Potato", new Vector3(1f, 1f, 0f));
        potato.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);

        basket.OnSnapped(potato.GameObject);

        // With its collider off, the potato can no longer be hit by a touch.
        Assert.False(potato.GetComponent<BoxCollider2D>()!.Enabled);
    }
}
