/*
 * Checks a machine that swallows a food and hands out a copy of another object in its place. The
 * constructor builds the machine with one row, banana to cake or candy, and each test replaces the
 * row or feeds it as needed. Food puts an item inside the machine's trigger area, and Exchange
 * also presses, releases and waits until the machine is done. Results are read from the objects
 * left in the scene, the played sounds and the error log.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.drinks;

public sealed class FoodExchangerTests : IDisposable
{
    private static readonly Vector3 MachinePlace = new(-6f, 2f, -1f);

    private readonly BuildingFixture _building = new();
    private readonly FoodExchanger _machine;
    /// <summary>
    /// The same instance serves as the row's input and as the food's picture; a food with another
    /// sprite, like the stone, matches no row.
    /// </summary>
    private readonly Sprite _banana = Sprite.FromDrawing("Banana", Vector2.One, new VectorDrawing());
    private readonly GameObject _cake;
    private readonly GameObject _candy;

    /// <summary>
    /// The machine stays inactive until its body, trigger area, named children and row are in
    /// place, so it starts up complete. The closing step gives it a first frame before a food
    /// arrives.
    /// </summary>
    public FoodExchangerTests()
    {
        var floor = _building.Camera.m_FloorObjects[0].GameObject;
        // Outputs are ordinary objects in the scene. The machine copies them, and the copy appears
        // where its original stands, not at the machine.
        _cake = Output(floor, "Cake", new Vector3(-4f, 1f, -1f));
        _candy = Output(floor, "Candy", new Vector3(-4.5f, 1f, -1f));
        var go = BuildingFixture.Child(floor, "FoodExchanger");
        go.SetActive(false);
        go.Transform.Position = MachinePlace;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(3f, 3f);
        area.IsTrigger = true;
        BuildingFixture.Child(go, "DestroyPosition").Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        BuildingFixture.Child(go, "CreatePosition").Transform.LocalPosition = new Vector3(0.8f, 0f, 0f);
        BuildingFixture.Child(go, "Particle").AddComponent<ParticleSystem>().Emission.Enabled = false;
        BuildingFixture.Child(go, "Particle_flow").AddComponent<ParticleSystem>().Emission.Enabled = false;
        _machine = go.AddComponent<FoodExchanger>();
        _machine.m_Sound = SoundType.FoodExchanger;
        _machine.m_Changables = [new ChangableObject { m_Input = _banana, m_Outputs = [_cake, _candy] }];
        go.SetActive(true);
        _building.Runtime.Step(0.02f);
    }

    public void Dispose() => _building.Dispose();

    private static GameObject Output(GameObject floor, string name, Vector3 at)
    {
        var output = BuildingFixture.Child(floor, name);
        output.Transform.Position = at;
        return output;
    }

    /// <summary>
    /// Placed 0.5 from the centre of an area that reaches 1.5 to each side, so the food starts
    /// inside it. The short wait lets the machine notice the food before it is pressed.
    /// </summary>
    private GravityObject Food(Sprite sprite, string tag = "FoodExchangable")
    {
        var food = Prop<GravityObject>(_building, "Food", MachinePlace + new Vector3(0.5f, 0f, 0f));
        food.GameObject.Tag = tag;
        food.GameObject.AddComponent<SpriteRenderer>().Sprite = sprite;
        food.GameObject.SetActive(true);
        _building.Wait(0.04f);
        return food;
    }

    /// <summary>
    /// 3.2 seconds outlast a whole exchange, so calls can follow one another. The returned object
    /// may already be destroyed; check it with Object.IsAlive.
    /// </summary>
    private GameObject Exchange(Sprite sprite)
    {
        var food = Food(sprite);
        Press(food.GameObject);
        Release(food.GameObject);
        _building.Wait(3.2f);
        return food.GameObject;
    }

    /// <summary>
    /// Two outputs and three exchanges show the wrap-around: cake, candy, then cake again.
    /// </summary>
    [Fact]
    public void Exchanges_of_one_food_give_its_outputs_in_turn_each_grown_at_its_place()
    {
        Exchange(_banana);
        Exchange(_banana);
        Exchange(_banana);

        // The search promises no order, so the copies are sorted by instance id, which is taken to
        // rise with creation.
        var copies = Object.FindObjectsByType<Transform>().Where(t => t.GameObject.Name.EndsWith("(Clone)")).Select(t => t.GameObject)
            .OrderBy(g => g.GetInstanceID()).ToList();
        Assert.Equal(["Cake(Clone)", "Candy(Clone)", "Cake(Clone)"], copies.Select(c => c.Name));
        Assert.Equal(Vector3.One, copies[0].Transform.LocalScale);
        // A copy may lie up to 0.2 to either side of its original, but its height must agree to
        // four places.
        Assert.InRange(copies[0].Transform.Position.X - _cake.Transform.Position.X, -0.2f, 0.2f);
        Assert.Equal(_cake.Transform.Position.Y, copies[0].Transform.Position.Y, 4);
        Assert.True(_machine.m_CanChange);
    }

    [Fact]
    public void A_swallowed_food_is_gone_and_one_no_row_takes_only_gets_the_sound()
    {
        var eaten = Exchange(_banana);
        Assert.False(Object.IsAlive(eaten));

        var stone = Exchange(Sprite.FromDrawing("Stone", Vector2.One, new VectorDrawing()));
        Assert.True(Object.IsAlive(stone));
        // One sound for the banana and one for the stone: it plays whether or not a row matches.
        Assert.Equal(2, _building.Played.Count(p => p == nameof(SoundType.FoodExchanger)));
    }

    [Fact]
    public void A_row_without_outputs_logs_and_swallows_nothing()
    {
        // Leaves m_Outputs unset. The row matches but has nothing to give, so the food must
        // survive and the machine must be ready again.
        _machine.m_Changables = [new ChangableObject { m_Input = _banana }];
        var food = Exchange(_banana);

        Assert.True(Object.IsAlive(food));
        Assert.True(_machine.m_CanChange);
        Assert.Contains(_building.Fixture.Lines(LogType.Error), l => l.StartsWith("ChangableObject:"));
    }

    [Fact]
    public void A_food_with_a_shelf_creator_leaves_no_copy_in_the_machine()
    {
        var shelf = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Shelf");
        shelf.AddComponent<ObjectInstanceLimiter>();
        var food = Food(_banana);
        food.GameObject.AddComponent<ObjectInstanceCreator>().m_Dublicated = true;
        Press(food.GameObject);
        Release(food.GameObject);
        // Checked before any time passes: the creator has to be gone as soon as the food is
        // released.
        Assert.Null(food.GetComponent<ObjectInstanceCreator>());
        _building.Wait(3.2f);
        Assert.DoesNotContain(_building.Camera.m_FloorObjects[0].Transform.Children, c => c.GameObject.Name == "Food");
    }
}
