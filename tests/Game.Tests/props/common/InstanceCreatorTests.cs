/*
 * Covers shelf articles that leave a copy of themselves behind when picked, and the limiter that
 * caps how many taken ones may exist. Article builds an article on a shelf, Pick presses it, and
 * StandingCopy finds the one still waiting to be taken. A taken article is told from a waiting one
 * by m_Dublicated, since both keep the same name and stay children of the shelf. The tests chain
 * these helpers and then count the shelf's children and the limiter's list.
 */
using ShopTower.Game.Tests.core;

namespace ShopTower.Game.Tests.props.common;

public sealed class InstanceCreatorTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly GameObject _shelf;
    private readonly ObjectInstanceLimiter _limiter;

    public InstanceCreatorTests()
    {
        _shelf = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Fruit Shelf");
        _shelf.Transform.Position = new Vector3(-6f, 2f, -1f);
        _limiter = _shelf.AddComponent<ObjectInstanceLimiter>();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// The pose is deliberately uneven, with an offset and a 20 degree tilt, so that a copy which
    /// lost its pose would show. Gravity and ordering start switched off because picking is
    /// expected to turn them on. The step at the end gives the new components a frame before they
    /// are pressed.
    /// </summary>
    private ObjectInstanceCreator Article(GameObject shelf, string name, bool resetRotation = false)
    {
        var go = BuildingFixture.Child(shelf, name);
        go.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        go.AddComponent<ObjectBottom>();
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_UseGravity = false;
        gravity.m_CanOrder = false;
        var creator = go.AddComponent<ObjectInstanceCreator>();
        creator.m_ResetRotation = resetRotation;
        creator.m_CanOrder = false;
        _building.Runtime.Step(0.02f);
        return creator;
    }

    /// <summary>
    /// Presses each interactable component on the object, because the copying and the falling
    /// belong to different components of the same article.
    /// </summary>
    private static ObjectInstanceCreator Pick(ObjectInstanceCreator article)
    {
        foreach (var c in article.GetComponents<InteractableObject>()) c.ActionDown(Vector3.Zero);
        return article;
    }

    /// <summary>
    /// Single makes this a check as well: it throws when no waiting article of that name is left,
    /// or more than one. Each child of the shelf must carry a creator, as the filter reads it
    /// without a null test.
    /// </summary>
    private ObjectInstanceCreator StandingCopy(string name) =>
        _shelf.Transform.Children.Select(t => t.GetComponent<ObjectInstanceCreator>()!).Single(c => c.GameObject.Name == name && !c.m_Dublicated);

    [Fact]
    public void Picking_an_article_leaves_a_copy_of_the_same_name_and_pose_and_the_copy_does_the_same()
    {
        var orange = Pick(Article(_shelf, "Orange"));

        var copy = StandingCopy("Orange");
        Assert.NotSame(orange, copy);
        Assert.Equal(2, _shelf.Transform.Children.Count(t => t.Name == "Orange"));
        Assert.Equal(orange.Transform.LocalPosition, copy.Transform.LocalPosition, new Vector3Near());
        Assert.Equal(20f, copy.Transform.LocalEulerAngles.Z, 3);
        Assert.False(copy.GetComponent<GravityObject>()!.m_IsDraggable);
        Assert.True(orange.m_Dublicated);
        Assert.True(orange.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.True(orange.m_CanOrder);
        // The list holds what was taken, so the waiting copy must not be in it.
        Assert.Equal([orange.GameObject], _limiter.m_FruitList);

        _building.Runtime.Step(0.02f);
        Pick(copy);
        Assert.Equal(2, _limiter.m_FruitList.Count);
        Assert.Single(_shelf.Transform.Children, t => !t.GetComponent<ObjectInstanceCreator>()!.m_Dublicated);
    }

    [Fact]
    public void Picking_a_taken_article_again_leaves_no_copy_and_a_reset_article_stands_upright()
    {
        var apple = Pick(Article(_shelf, "Apple", resetRotation: true));
        // Article tilts the apple by 20 degrees, so an identity rotation after the pick proves the
        // reset.
        Assert.Equal(Quaternion.Identity, apple.Transform.LocalRotation);
        var count = _shelf.Transform.Children.Count;

        Pick(apple);

        Assert.Equal(count, _shelf.Transform.Children.Count);
    }

    [Fact]
    public void The_eleventh_article_taken_from_a_shelf_of_ten_destroys_the_first()
    {
        var first = Pick(Article(_shelf, "Grapes"));
        // The first pick and these nine fill the limit of ten, and the first article is still
        // alive. The next pick is the eleventh: it pushes out the oldest, and the list stays at
        // ten.
        for (var i = 0; i < 9; i++)
        {
            Pick(StandingCopy("Grapes"));
            _building.Runtime.Step(0.02f);
        }
        Assert.True(Object.IsAlive(first.GameObject));

        Pick(StandingCopy("Grapes"));
        // The destroyed article is looked at after a step, when its removal has taken effect.
        _building.Runtime.Step(0.02f);

        Assert.False(Object.IsAlive(first.GameObject));
        Assert.Equal(10, _limiter.m_FruitList.Count);
    }

    /// <summary>
    /// A missing limiter costs an error line but does not stop the pick: the taken lemon and its
    /// copy make two children.
    /// </summary>
    [Fact]
    public void An_article_on_a_shelf_without_a_limiter_is_logged_and_still_leaves_its_copy()
    {
        var bare = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Bare Shelf");
        var lemon = Pick(Article(bare, "Lemon"));

        Assert.True(lemon.m_Dublicated);
        Assert.Equal(2, bare.Transform.Children.Count);
        Assert.Contains(_building.Fixture.Lines(LogType.Error), l => l.StartsWith("ObjectInstanceCreator:"));
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, so one
        /// constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
