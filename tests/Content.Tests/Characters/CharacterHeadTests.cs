/*
 * Loads the Game scene into a fresh runtime for each test and checks the heads of the characters
 * found there. The constructor registers the content, adds the scene and visits every floor; both
 * tests then reach the people through App.Instance, so they rely on that set-up. The first
 * compares each head's hair pieces with the cast entry of the same name. The second compares the
 * hair and beard zones with the character's own collider, then drags one character by its hair
 * zone and measures the distance covered.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Characters;

/// <summary>The heads of the building's characters: the hair pieces the salon's tools change and the zones they look for.</summary>
public sealed class CharacterHeadTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public CharacterHeadTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        var camera = App.Instance!.m_Camera!;
        // Runs down to 0, so the last switch leaves the camera on floor 0, with two frames stepped
        // on every floor.
        for (var i = GameScene.Floors - 1; i >= 0; i--)
        {
            camera.FastElevatorSwitch(i);
            _fixture.Runtime.Step();
            _fixture.Runtime.Step();
        }
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Searches the floors again on each read; the true argument takes in characters on inactive
    /// objects too.
    /// </summary>
    private static List<Character> People =>
        App.Instance!.m_Camera!.m_FloorObjects.SelectMany(f => f.GetComponentsInChildren<Character>(true)).ToList();

    [Fact]
    public void Every_head_is_the_head_trigger_with_a_piece_per_style_and_afros_showing_only_its_own_style_in_its_colour()
    {
        foreach (var kid in People)
        {
            // Single throws if a character's name has no cast entry or more than one.
            var look = Cast.People.Single(p => p.Look.Name == kid.Name).Look;
            var head = kid.Transform.Find(Character.HeadPath)!;
            Assert.Same(kid, head.GetComponent<HatTrigger>()!.m_Parent);
            var hair = head.Find(CharacterHair.NodeName)!;
            Assert.Same(hair, kid.Transform.Find(HairDryer.HairPath));
            var pieces = hair.Children;
            Assert.All(Enum.GetNames<HairStyle>(), s => Assert.Contains(pieces, p => p.Name == s));
            Assert.Contains(pieces, p => p.Name.Contains("Afro", StringComparison.Ordinal));
            // Fails when no piece is active as well as when two are, before the style is compared.
            var shown = Assert.Single(pieces, p => p.GameObject.ActiveSelf);
            Assert.Equal(look.Style.ToString(), shown.Name);
            Assert.All(shown.GetComponentsInChildren<SpriteRenderer>(), r => Assert.Equal(look.Hair, r.Color));
            var animator = hair.GetComponent<Animator>()!;
            var states = animator.Controller!.Layers[0].States.Select(s => s.Name).ToList();
            Assert.Contains(HairDryerMovable.BlowState, states);
            Assert.Contains(HairDryerMovable.RestState, states);
        }
    }

    [Fact]
    public void The_hair_and_beard_zones_are_triggers_of_their_own_layer_behind_the_character_so_a_finger_on_them_takes_the_character()
    {
        var camera = App.Instance!.m_Camera!;
        var kid = People.First(k => k.m_PFloor == 1);
        // The finger works through this camera, so the floor of the character to be dragged has to
        // be in view first.
        camera.FastElevatorSwitch(1);
        _fixture.Runtime.Step();
        var head = kid.Transform.Find(Character.HeadPath)!;
        foreach (var person in People)
        {
            var shape = person.GetComponent<Collider2D>()!.Bounds;
            foreach (var name in new[] { CharacterHair.HairTrigger, CharacterHair.BeardParent })
            {
                var zone = person.Transform.Find(Character.HeadPath + "/" + name)!;
                Assert.Equal(CharacterHair.HeadLayer, zone.GameObject.Layer);
                Assert.True(zone.GetComponent<Collider2D>()!.IsTrigger);
                // Z grows away from the viewer, so the larger value lies behind.
                Assert.True(zone.Position.Z > person.Transform.Position.Z);
                // Inside the character's own touch shape: a finger that meets the zone has met the character first.
                var bounds = zone.GetComponent<Collider2D>()!.Bounds;
                Assert.InRange(bounds.Min.X, shape.Min.X, shape.Max.X);
                Assert.InRange(bounds.Max.X, shape.Min.X, shape.Max.X);
                Assert.InRange(bounds.Max.Y, shape.Min.Y, shape.Max.Y);
            }
        }
        Assert.Equal(CharacterTemplate.TriggerLayer, head.GameObject.Layer);

        var finger = new WorldFinger(_fixture.Runtime, camera.m_Camera!);
        var start = kid.Transform.Position;
        var grip = head.Find(CharacterHair.HairTrigger)!.GetComponent<Collider2D>()!.Bounds.Center;
        finger.Carry(grip, grip + new Vector3(1.5f, 0f, 0f));
        _fixture.Runtime.StepSeconds(1f);
        // The finger travels 1.5 to the right; the character has to follow to within 0.3 either
        // way.
        Assert.InRange(kid.Transform.Position.X - start.X, 1.2f, 1.8f);
        Assert.Empty(_fixture.Errors);
    }
}
