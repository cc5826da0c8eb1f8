/*
 * Checks how a row of shelves hands out its places to beards, both through AddBeard and through
 * real drags. Shelves builds the row with the first places filled, and a frame must pass before
 * m_Positions, which maps each place to whether it is taken, can be read. The tests then compare
 * three things that have to agree: the flag in m_Positions, the beard's parent and the place's
 * currentBeard.
 */
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>Seven places for beards: a beard comes back to the first free one, or waits hidden for one to free.</summary>
public sealed class BeardShelvesTests : IDisposable
{
    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>The shelves in the middle of the view, where dragging does not scroll it, the first places holding a beard each.</summary>
    public static BeardShelves Shelves(PlayGround play, int busy)
    {
        var go = new GameObject("BeardShelves");
        // The row stays inactive while it is built, so the places and their beards are all there
        // when the shelves start.
        go.SetActive(false);
        go.Transform.SetParent(play.Floor0, worldPositionStays: false);
        go.Transform.Position = new Vector3(-2f, 2.5f, 0f);
        var shelves = go.AddComponent<BeardShelves>();
        for (var i = 1; i <= BeardShelves.PlaceCount; i++)
        {
            var place = new GameObject(BeardShelves.PlaceName + i) { Layer = 2 };
            place.Transform.SetParent(go.Transform, worldPositionStays: false);
            // Places stand 0.8 apart and their areas are 0.6 wide, which leaves a gap of 0.2 so
            // that neighbours do not overlap. Place 1 is at x = -2 and place 5 at x = 1.2.
            place.Transform.LocalPosition = new Vector3((i - 1) * 0.8f, 0f, 0f);
            var area = place.AddComponent<BoxCollider2D>();
            area.Size = new Vector2(0.6f, 0.6f);
            area.IsTrigger = true;
            var shelf = place.AddComponent<BeardShelf>();
            shelf.m_ShelvesController = shelves;
            // The beard is put at the place's own world position and assigned before activation,
            // so the place counts as taken from the start. Places after the busy ones keep no
            // beard.
            if (i <= busy) shelf.currentBeard = Beard(play, "Beard" + i, new Vector2(-2f + (i - 1) * 0.8f, 2.5f), shelves).GameObject;
        }
        go.SetActive(true);
        return shelves;
    }

    public static BeardMount Beard(PlayGround play, string name, Vector2 bottom, BeardShelves shelves) =>
        play.Tool<BeardMount>(name, bottom, b =>
        {
            b.m_Type = MountType.Beard;
            b.m_Shelves = shelves;
        });

    private static Transform Place(BeardShelves shelves, int i) => shelves.Transform.Find(BeardShelves.PlaceName + i)!;

    /// <summary>
    /// With no place busy the beard goes to place 1; with places 1 to 3 busy it goes to place 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void A_beard_given_back_goes_to_the_first_free_place_and_places_that_start_empty_are_free(int busy, int expected)
    {
        var shelves = Shelves(_play, busy);
        var beard = Beard(_play, "Back", new Vector2(-2f, 1f), shelves);
        _play.Frame();
        Assert.Equal(busy, shelves.m_Positions.Values.Count(b => b));

        shelves.AddBeard(beard.GameObject);
        var place = Place(shelves, expected);
        Assert.Same(place, beard.Transform.Parent);
        Assert.Equal(place.Position + BeardShelves.BeardOffset, beard.Transform.Position);
        Assert.Same(beard.GameObject, place.GetComponent<BeardShelf>()!.currentBeard);
        Assert.True(shelves.m_Positions[place]);
        Assert.Empty(shelves.m_Beards);
    }

    [Fact]
    public void With_every_place_busy_a_beard_waits_hidden_and_comes_back_to_the_place_that_frees_first()
    {
        var shelves = Shelves(_play, BeardShelves.PlaceCount);
        var late = Beard(_play, "Late", new Vector2(-2f, 1f), shelves);
        _play.Frame();
        shelves.AddBeard(late.GameObject);
        Assert.False(late.GameObject.ActiveSelf);

        var fifth = Place(shelves, 5);
        var taken = fifth.GetComponent<BeardShelf>()!.currentBeard!;
        // The drag leaves the finger down. The place frees as soon as its beard is carried off, so
        // the waiting beard must appear before the release below.
        _play.Drag(0, taken.Transform.Position, new Vector3(-1f, 1f, -1f), frames: 4);
        _play.Frame();
        Assert.True(late.GameObject.ActiveSelf);
        Assert.Same(fifth, late.Transform.Parent);
        Assert.Same(late.GameObject, fifth.GetComponent<BeardShelf>()!.currentBeard);
        _play.Release(0);
        _play.Frame();
        // The beard that was taken lost its place to the waiting one, so when let go it falls
        // instead of hanging.
        Assert.True(taken.GetComponent<GravityObject>()!.m_UseGravity);
    }

    [Fact]
    public void A_beard_let_go_over_a_free_place_hangs_on_that_place()
    {
        var shelves = Shelves(_play, 1);
        var beard = Beard(_play, "Loose", new Vector2(-2f, 1f), shelves);
        _play.Frame();
        var third = Place(shelves, 3);
        var start = beard.Transform.Position;
        _play.Press(0, start);
        _play.Wait(0.3f);
        // The beard may shift against the finger once it is picked up. Measuring that shift and
        // subtracting it brings the beard, not the finger, to 0.1 above the place: with a shift of
        // 0.2 upwards the finger goes 0.1 below it.
        var lift = beard.Transform.Position - start;
        _play.Move(0, third.Position + new Vector3(-lift.X, 0.1f - lift.Y, -1f));
        _play.Wait(0.1f);
        _play.Release(0);
        _play.Wait(0.5f);
        Assert.Same(third, beard.Transform.Parent);
        Assert.Equal(third.Position + BeardShelves.BeardOffset, beard.Transform.Position);
        Assert.True(shelves.m_Positions[third]);
        // Place 2 is the first free one, yet it stays free: a beard let go by hand takes the place
        // it is over, unlike one given to AddBeard.
        Assert.False(shelves.m_Positions[Place(shelves, 2)]);
    }

    [Fact]
    public void A_beard_hanging_on_a_place_keeps_it_taken_while_its_floor_is_put_away()
    {
        var shelves = Shelves(_play, 2);
        _play.Frame();
        var second = Place(shelves, 2);
        // Switching the shelves off and on, with a frame after each, must not be mistaken for the
        // beard leaving its place.
        shelves.GameObject.SetActive(false);
        _play.Frame();
        shelves.GameObject.SetActive(true);
        _play.Frame();
        Assert.True(shelves.m_Positions[second]);
        Assert.NotNull(second.GetComponent<BeardShelf>()!.currentBeard);
    }
}
