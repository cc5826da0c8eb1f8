/*
 * Checks which food a plate accepts and what happens to food that is carried over it, dropped on
 * it or dragged off again. Plate() and Food() create both without gravity, so positions change
 * only through the calls under test. The tests invoke the plate's overlap handlers and then the
 * landing callback that the plate has put on the food, and they follow the food by its parent: the
 * plate or the floor.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class PlateTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private Plate Plate(float maxWidth = 0.55f, bool checkHeight = false)
    {
        var plate = Prop<Plate>(_building, "Plate", new Vector3(0f, 1f, 0f));
        plate.m_MaxWidth = maxWidth;
        plate.m_CheckHeight = checkHeight;
        plate.m_UseGravity = false;
        plate.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return plate;
    }

    /// <summary>
    /// A null size leaves out the sprite, which gives food that has no drawing to measure.
    /// </summary>
    private GravityObject Food(Vector2? size, Vector3 position)
    {
        var food = Prop<GravityObject>(_building, "Patty", position);
        food.m_UseGravity = false;
        if (size is { } s)
            food.GameObject.AddComponent<SpriteRenderer>().Sprite = Sprite.FromDrawing("patty", s, new VectorDrawing());
        food.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return food;
    }

    /// <summary>
    /// The comparison is strict: 0.54 fits below 0.55, but 0.55 itself does not. With checkHeight
    /// only the height is compared, so food 2 wide and 0.3 high fits while 0.1 by 0.6 does not.
    /// </summary>
    [Theory]
    [InlineData(0.54f, 2f, 0.55f, false, true)]
    [InlineData(0.55f, 0.1f, 0.55f, false, false)]
    [InlineData(0.6f, 0.1f, 0.55f, false, false)]
    [InlineData(2f, 0.3f, 0.55f, true, true)]
    [InlineData(0.1f, 0.6f, 0.55f, true, false)]
    public void Food_fits_when_its_width_or_height_is_below_the_plate(float width, float height, float maxWidth, bool checkHeight, bool fits)
    {
        var plate = Plate(maxWidth, checkHeight);
        Assert.Equal(fits, plate.CanFitInOnPlate(Food(new Vector2(width, height), Vector3.Zero)));
    }

    /// <summary>
    /// Limits just below and just above 1 pin down the width assumed when there is no sprite.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1.01f, true)]
    public void Food_without_a_drawing_counts_as_one_wide(float maxWidth, bool fits) =>
        Assert.Equal(fits, Plate(maxWidth).CanFitInOnPlate(Food(null, Vector3.Zero)));

    [Fact]
    public void Dragged_food_rides_the_plate_lies_over_it_and_goes_back_to_the_floor_when_dragged_off()
    {
        var plate = Plate();
        var food = Food(new Vector2(0.3f, 0.3f), new Vector3(0f, 1.3f, 0f));
        var ownLanding = false;
        // The food brings its own landing callback, to show that the plate's callback takes its
        // place and does not call it.
        food.m_HitGroundDelegate = () => ownLanding = true;
        food.m_IsDraggable = true;

        plate.OnOverlapEnter(food.GetComponent<BoxCollider2D>()!);
        Assert.Same(plate.Transform, food.Transform.Parent);
        var z = food.Transform.Position.Z;
        // Landing is simulated by calling the callback, which shifts the food by -0.8 in z.
        food.m_HitGroundDelegate!();
        Assert.False(ownLanding);
        Assert.Equal(z - 0.8f, food.Transform.Position.Z, 4);

        plate.OnOverlapExit(food.GetComponent<BoxCollider2D>()!);
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, food.Transform.Parent);
        // Leaving clears the callback; the food's own one is not put back.
        Assert.Null(food.m_HitGroundDelegate);
    }

    [Fact]
    public void Food_that_lands_beside_the_plate_goes_back_to_the_floor_and_food_lying_still_is_not_taken()
    {
        var plate = Plate();
        // Neither dragged nor falling is set here, so the overlap alone must not attach the food.
        var resting = Food(new Vector2(0.3f, 0.3f), new Vector3(0.2f, 1.2f, 0f));
        plate.OnOverlapEnter(resting.GetComponent<BoxCollider2D>()!);
        Assert.NotSame(plate.Transform, resting.Transform.Parent);

        // The falling food is taken on entering, but it lies half a unit below the plate's
        // position when it lands, so the callback hands it back to the floor.
        var falling = Food(new Vector2(0.3f, 0.3f), new Vector3(0f, 0.5f, 0f));
        falling.m_IsFalling = true;
        plate.OnOverlapEnter(falling.GetComponent<BoxCollider2D>()!);
        falling.m_HitGroundDelegate!();
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, falling.Transform.Parent);
    }
}
