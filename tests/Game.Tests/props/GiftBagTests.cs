/*
 * Checks how a gift bag takes in props dropped over it, carries them along and lets them be pulled
 * out again. The tests drive a GiftShop through pointer drags, then let simulated time pass before
 * asserting, because a prop needs time to fly in or to fall. Results are read from the bag's
 * counter, the prop's parent, the names of the front and back sprites, and the sounds played.
 */
namespace ShopTower.Game.Tests.props;

public sealed class GiftBagTests : IDisposable
{
    private static readonly Vector3 BagAt = new(-7f, 0.5f, 0f);
    /// <summary>
    /// 0.3 above the bag's centre, which is inside its 1 by 1 trigger area, as that reaches 0.5 up.
    /// </summary>
    private static readonly Vector3 OverBag = BagAt + new Vector3(0f, 0.3f, 0f);

    private readonly GiftShop _shop = new();

    public void Dispose() => _shop.Dispose();

    private int Count(string clip) => _shop.Building.Played.Count(p => p == clip);

    private string? Look(GiftBag bag) => bag.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    private string? BackLook(GiftBag bag) => bag.Transform.Find(GiftBag.BackgroundName)!.GetComponent<SpriteRenderer>()!.Sprite?.Name;

    [Fact]
    public void Props_fly_in_settle_in_their_pose_ride_along_and_come_out_one_by_one()
    {
        var bag = _shop.Bag(BagAt);
        var first = _shop.Prop("Apple", -10f);
        var second = _shop.Prop("Candy", -3f);
        // Replaces the default pose, so the second prop lies to the right of the first and can
        // later be grabbed on its own.
        second.GetComponent<InBagPosition>()!.m_Position = new Vector3(0.35f, 0.1f, -0.2f);

        _shop.DropAt(first, OverBag);
        _shop.Ground.Wait(0.9f);
        Assert.Same(bag.Transform, first.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.1f, -0.1f), first.Transform.LocalPosition);
        Assert.Equal(1, bag.m_Counter);
        Assert.Equal("BagFull", Look(bag));
        Assert.Equal("BagFullBack", BackLook(bag));
        Assert.Equal(1, Count("ClothesPick"));
        Assert.True(first.m_CanInteract);

        _shop.DropAt(second, OverBag);
        _shop.Ground.Wait(0.9f);
        Assert.Equal(2, bag.m_Counter);
        // Still one: the pick sound goes with the bag turning from empty to full, not with every
        // prop.
        Assert.Equal(1, Count("ClothesPick"));

        // The bag, grabbed below the props, carries both.
        var grip = BagAt + new Vector3(0.4f, -0.4f, 0f);
        _shop.Ground.Drag(0, grip, grip + new Vector3(2f, 0f, 0f));
        _shop.Ground.Release(0);
        _shop.Ground.Wait(1f);
        Assert.Same(bag.Transform, second.Transform.Parent);
        Assert.Equal(bag.Transform.Position.X, first.Transform.Position.X, 2);

        // Taken by its right part, clear of the first.
        var grab = second.Transform.Position + new Vector3(0.2f, 0f, 0f);
        // The second prop lies at x 0.35 in the bag and is 0.5 wide, so it spans 0.1 to 0.6. The
        // grab at 0.55 misses the first, which ends at 0.25.
        _shop.Ground.Drag(0, grab, grab + new Vector3(2f, 1f, 0f));
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
        _shop.Ground.Wait(1f);
        Assert.Same(_shop.Ground.Floor0, second.Transform.Parent);
        Assert.Equal(1, bag.m_Counter);
        Assert.Equal("BagFull", Look(bag));
        // One prop is left, so the bag keeps its full look and stays silent until the last one
        // leaves.
        Assert.Equal(0, Count("DropClothes"));

        _shop.DropAt(first, first.Transform.Position + new Vector3(-2f, 1f, 0f));
        _shop.Ground.Wait(1f);
        Assert.Equal(0, bag.m_Counter);
        Assert.Equal(1, Count("DropClothes"));
        Assert.Equal("BagEmpty", Look(bag));
        Assert.Equal("BagEmptyBack", BackLook(bag));
        Assert.Equal(0.25f, first.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Props_without_a_bag_pose_or_that_cannot_be_wrapped_stay_out(bool bagPose, bool canGift)
    {
        var bag = _shop.Bag(BagAt);
        // Each case breaks one condition: the first prop has no InBagPosition, the second has
        // m_CanMakeGift off.
        var prop = _shop.Prop("Rock", -3f, bagPose, canGift);

        _shop.DropAt(prop, OverBag);
        _shop.Ground.Wait(1f);

        Assert.Equal(0, bag.m_Counter);
        Assert.Same(_shop.Ground.Floor0, prop.Transform.Parent);
        Assert.Equal("BagEmpty", Look(bag));
    }

    [Fact]
    public void A_prop_released_over_a_bag_being_dragged_is_not_taken_in()
    {
        var bag = _shop.Bag(BagAt);
        var prop = _shop.Prop("Apple", -3f);
        _shop.Ground.Drag(1, bag.Transform.Position, prop.Transform.Position + new Vector3(0f, 0.2f, 0f));
        // DropAt uses pointer 0 while pointer 1 still holds the bag, so Release(1) has to come
        // afterwards.
        _shop.DropAt(prop, prop.Transform.Position + new Vector3(0.1f, 0.2f, 0f));
        _shop.Ground.Release(1);
        _shop.Ground.Wait(1f);

        Assert.Equal(0, bag.m_Counter);
        Assert.NotSame(bag.Transform, prop.Transform.Parent);
    }
}
