/*
 * Plays the ice cream counter through a simulated finger: taking a cone from its stand, filling
 * it, feeding it to a character and sweeping up what falls. Every test starts from its own
 * BuildingVisit shown at the counter. Scoop holds the timed gesture that puts one ball on a cone,
 * and the eating test runs it once per flavour. The overflow test skips the gesture and adds balls
 * directly on the cone, then drives the broom by hand.
 */
using ShopTower.Content.Props.Kitchen;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Props;

/// <summary>The ice cream counter of the real building, played with by an injected finger.</summary>
public sealed class KitchenCounterTests : IDisposable
{
    private const int KitchenFloor = 2;

    private readonly BuildingVisit _visit = new();

    public KitchenCounterTests() => _visit.Show(KitchenFloor, KitchenCounter.CounterX);

    public void Dispose() => _visit.Dispose();

    private WorldFinger Finger => _visit.Finger;

    private static Transform Floor => BuildingVisit.FloorObject(KitchenFloor);

    private static Transform Stand => Floor.Find("ConeDispenser")!;

    /// <summary>Holds the scoop over a pot until it has filled and caught up with the finger, then over the cone until the ball is on it.</summary>
    private void Scoop(IceCreamPicker scoop, string pot, IceCream cone)
    {
        // The grip is read anew on every call, because the previous call left the scoop somewhere
        // else. The moves after it each start where the last one ended, so the held scoop does not
        // jump.
        var grip = BuildingVisit.Middle(scoop);
        var over = Floor.Find(pot)!.Position + new Vector3(0f, 0.2f, 0f);
        Finger.Press(grip);
        Finger.MoveTo(grip, over, frames: 20);
        // The finger rests over the pot for this long because filling takes time; moving on at
        // once would bring an empty scoop to the cone.
        _visit.Runtime.StepSeconds(2.2f);
        Assert.True(scoop.m_Picked, $"the scoop did not fill over {pot}: pressed {scoop.m_Pressed} at {scoop.Transform.Position} over {over} pots {scoop.m_Triggers.Count}");
        var onCone = cone.Transform.Position + new Vector3(0f, 0.3f, 0f);
        Finger.MoveTo(over, onCone, frames: 20);
        _visit.Runtime.StepSeconds(0.3f);
        Assert.False(scoop.m_Picked, "the cone did not take the ball");
        // Goes back over the pot before lifting, so the scoop is let go away from the cone.
        Finger.MoveTo(onCone, over, frames: 10);
        Finger.Lift();
        _visit.Runtime.StepSeconds(0.5f);
    }

    [Fact]
    public void A_cone_with_two_balls_from_the_stand_is_eaten_by_a_character()
    {
        var cone = Stand.Find(IceCreamCounter.ConeName)!.GetComponent<IceCream>()!;
        var ground = Floor.Position.Y + GameScene.GroundTop;
        _visit.Give(cone, new Vector3(5.2f, ground + 0.3f, 0f));
        // The cone left on the stand must be empty, which shows that the balls added later go to
        // the one taken.
        Assert.Equal(0, Stand.Find("stay")!.GetComponent<IceCream>()!.m_Count);
        Assert.InRange(cone.Transform.Position.Y, ground - 0.1f, ground + 0.1f);
        var scoop = BuildingVisit.Item<IceCreamPicker>(KitchenFloor, IceCreamCounter.ScoopName);

        Scoop(scoop, "Strawberry", cone);
        Scoop(scoop, "Mint", cone);

        Assert.Equal(2, cone.m_Count);
        // Read in stacking order, so the strawberry scooped first must come before the mint.
        var balls = cone.m_IceCreamSift.Take(2).Select(s => s.Key.GetComponent<SpriteRenderer>()!.Color).ToArray();
        Assert.Equal([IceCreamCounter.Flavours[0].Flavour, IceCreamCounter.Flavours[3].Flavour], balls);

        var eater = Floor.GetComponentsInChildren<Character>().First();
        // The character is brought close to the cone before its mouth position is read; read
        // earlier, the position would be out of date.
        _visit.Walk(eater, new Vector3(4.2f, eater.Transform.Position.Y, eater.Transform.Position.Z));
        var mouth = eater.GetComponentInChildren<MouthOpen>()!;
        _visit.Give(cone, mouth.Transform.Position);
        _visit.Runtime.StepSeconds(1f);

        Assert.False(EngineObject.IsAlive(cone), "the ice cream is not eaten");
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_sixth_ball_falls_off_the_cone_and_the_broom_sweeps_the_blob_away()
    {
        var cone = Stand.Find(IceCreamCounter.ConeName)!.GetComponent<IceCream>()!;
        var ground = Floor.Position.Y + GameScene.GroundTop;
        _visit.Give(cone, new Vector3(9.9f, ground + 0.3f, 0f));
        // The bound is inclusive, so this adds one ball more than the cone can hold: with a limit
        // of five, i runs from 0 to 5 and the sixth ball is the one that falls.
        for (var i = 0; i <= IceCream.MaxBalls; i++) cone.AddIceCream(IceCreamCounter.Flavours[i].Flavour);
        _visit.Runtime.StepSeconds(1f);
        // Single also proves that just one ball fell, since a second scrap would throw.
        var blob = EngineObject.FindObjectsByType<SpriteRenderer>().Single(s => s.Name == Broom.ScrapName);
        Assert.InRange(blob.Transform.Position.Y, ground - 0.1f, ground + 0.3f);

        var broom = BuildingVisit.Item<Broom>(KitchenFloor, "Broom");
        var grip = BuildingVisit.Middle(broom);
        // Both ends of the stroke are worked out while the blob still exists, so the sweeping loop
        // need not read the position of a destroyed object.
        var aside = blob.Transform.Position + new Vector3(1.2f, 0.5f, 0f);
        var over = blob.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Finger.Press(grip);
        Finger.MoveTo(grip, aside);
        // Sweeps in and out at most six times and stops once the blob is gone. Running out of
        // passes is reported by the check after the loop.
        for (var pass = 0; pass < 6 && EngineObject.IsAlive(blob); pass++)
        {
            Finger.MoveTo(aside, over, frames: 6);
            Finger.MoveTo(over, aside, frames: 6);
        }
        Finger.Lift();
        _visit.Runtime.StepSeconds(0.5f);

        Assert.False(EngineObject.IsAlive(blob), "the blob is not swept away");
        Assert.Empty(_visit.Fixture.Errors);
    }
}
