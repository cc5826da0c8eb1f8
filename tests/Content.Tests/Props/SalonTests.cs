using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Props;

/// <summary>The salon of the real building, played by an injected finger: a haircut, a shave onto the shelf and a necklace.</summary>
public sealed class SalonTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly Character _ava;

    public SalonTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        for (var i = GameScene.Floors - 1; i >= 0; i--) Show(i, -CameraControll.SideOffset);
        _ava = Camera.m_FloorObjects[SalonShop.Floor].GetComponentsInChildren<Character>(true).Single(c => c.Name == "Ava");
        // Ava walks over to the salon, in front of the counter.
        Show(SalonShop.Floor, 0f);
        var chest = _ava.m_BodyTrigger!.Transform.Position;
        Finger.Carry(chest, chest + new Vector3(5.8f - _ava.Transform.Position.X, 0f, 0f));
        Runtime.StepSeconds(1f);
        Show(SalonShop.Floor, CameraControll.SideOffset);
    }

    public void Dispose() => _fixture.Dispose();

    private EngineRuntime Runtime => _fixture.Runtime;

    private static CameraControll Camera => App.Instance!.m_Camera!;

    private WorldFinger Finger => new(Runtime, Camera.m_Camera!);

    private HatTrigger Head => _ava.GetComponentInChildren<HatTrigger>()!;

    private static Transform Salon(string path) => Camera.m_FloorObjects[SalonShop.Floor].Transform.Find(path)!;

    private string ShownHair => Head.Transform.Find(CharacterHair.NodeName)!.Children.Single(c => c.GameObject.ActiveSelf).Name;

    private void Show(int floor, float x)
    {
        Camera.FastElevatorSwitch(floor);
        var camera = Camera.m_Camera!.Transform;
        camera.LocalPosition = camera.LocalPosition with { X = x };
        Runtime.StepSeconds(1f);
    }

    [Fact]
    public void Scissors_held_at_a_head_cut_the_hair_to_the_next_style_in_its_colour()
    {
        Assert.True(_ava.Transform.Position.X > 4.5f);
        var before = ShownHair;
        var scissors = Salon("Scissors");
        Finger.Bring(scissors, Head.Transform.Position + new Vector3(0.2f, 0.5f, 0f));
        Runtime.StepSeconds(2.2f);
        Finger.Lift();
        Runtime.StepSeconds(0.5f);

        var after = ShownHair;
        Assert.NotEqual(before, after);
        Assert.DoesNotContain(CharacterHair.Afros, after, StringComparison.Ordinal);
        var look = Cast.People.Single(p => p.Look.Name == "Ava").Look;
        Assert.Equal(look.Hair, Head.Transform.Find(CharacterHair.NodeName + "/" + after)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_moustache_from_the_shelf_is_worn_and_the_shaver_takes_it_back_to_the_first_free_place_mirrored()
    {
        var place = Salon("BeardShelves/" + BeardShelves.PlaceName + 1);
        var moustache = place.GetComponent<BeardShelf>()!.currentBeard!.GetComponent<BeardMount>()!;
        var shelves = Salon("BeardShelves").GetComponent<BeardShelves>()!;
        Assert.True(shelves.m_Positions[place]);

        Finger.Bring(moustache, _ava.Transform.Find(Character.MouthPath)!.Position);
        Finger.Lift();
        Runtime.StepSeconds(1f);
        Assert.Same(moustache, Head.m_MountedObject);
        Assert.False(shelves.m_Positions[place]);
        var worn = moustache.Transform.LocalScale.X;

        var shaver = Salon("Shaver");
        Finger.Bring(shaver, Head.Transform.Position + new Vector3(0.3f, 0.05f, 0f));
        Runtime.StepSeconds(1.5f);
        Finger.Lift();
        Runtime.StepSeconds(1.2f);

        Assert.Null(Head.m_MountedObject);
        Assert.Same(place, moustache.Transform.Parent);
        Assert.True(shelves.m_Positions[place]);
        Assert.True(moustache.Transform.LocalScale.X * worn < 0f);
        Assert.Contains("Barzda", _fixture.Lines(LogType.Log));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_necklace_given_to_a_character_is_worn_and_sparkles()
    {
        var pearls = Salon("Pearls").GetComponent<JeweleryMount>()!;
        Finger.Bring(pearls, _ava.m_BodyTrigger!.Transform.Position);
        Finger.Lift();
        Runtime.Step();
        Assert.Same(pearls, _ava.m_BodyTrigger.m_MountedObject);
        Assert.True(pearls.m_Particle!.Emission.Enabled);
        Runtime.StepSeconds(1f);
        Assert.False(pearls.m_Particle.Emission.Enabled);
        Assert.Empty(_fixture.Errors);
    }
}
