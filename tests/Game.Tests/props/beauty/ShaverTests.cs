/*
 * Checks what the shaver does to a head that wears a beard, on a simulated play area. The
 * constructor builds the same scene for each test: Leo's head, shelves with two places taken, a
 * moustache mounted on the head and the shaver standing clear of it. A test then drags or places
 * the shaver, lets time pass, and reads the head, the beard and the log. Dispose tears the play
 * area down afterwards.
 */
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>The shaver dragged over a head: high it shaves the hair off, low it takes the beard back to its shelves, between it only buzzes.</summary>
public sealed class ShaverTests : IDisposable
{
    private readonly PlayGround _play = new();
    private readonly HatTrigger _head;
    private readonly BeardShelves _shelves;
    private readonly BeardMount _beard;
    private readonly Shaver _shaver;

    public ShaverTests()
    {
        _head = _play.Head("Leo", new Vector3(-4f, 1f, 0f));
        // With two places busy the third is the first free one, which is where the freed beard is
        // expected to land.
        _shelves = BeardShelvesTests.Shelves(_play, busy: 2);
        _beard = BeardShelvesTests.Beard(_play, "Moustache", new Vector2(0f, 1f), _shelves);
        _shaver = _play.DraggedTool<Shaver>("Shaver", new Vector2(2f, 1f), s =>
        {
            s.m_Emotion = ExpressionType.Laugh;
            ShopTower.Game.Tests.core.Characters.CharacterRig.Node(s.GameObject, "Shaver1").AddComponent<TweenLocalPosition>().Enabled = false;
        });
        _play.Frame();
        _head.MountObject(_beard, false);
        _play.Frame();
    }

    public void Dispose() => _play.Dispose();

    private float BeardScaleX => _beard.Transform.LocalScale.X;

    /// <summary>
    /// Height above the head picks the effect: 0.4 hides the hair, 0.1 frees the beard, and 0.3
    /// falls between the two zones and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true, false)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.3f, false, false)]
    public void Held_over_the_head_it_shaves_by_height_after_a_while_and_the_cut_shows_a_second_later(float above, bool hairOff, bool beardOff)
    {
        _play.Drag(0, _shaver.Transform.Position, _head.Transform.Position + new Vector3(0f, above, 0f), frames: 2);
        Assert.Equal(_head.Transform.Position.Y + above, _shaver.Transform.Position.Y, 3);

        // The shaver must be held for a while before it acts: still idle after 1.1 seconds, at
        // work by 1.3. The beard is off the head at that point, while the hair and the log lines
        // are read 1.1 seconds later.
        _play.Wait(1.1f);
        Assert.False(_shaver.shaving);
        _play.Wait(0.2f);
        Assert.Equal(hairOff || beardOff, _shaver.shaving);
        Assert.Equal(beardOff, _head.m_MountedObject is null);
        _play.Wait(1.1f);
        Assert.Equal(hairOff, _head.Hair().Children.All(c => !c.GameObject.ActiveSelf));
        Assert.Equal(hairOff, _play.Building.Fixture.Lines(LogType.Log).Contains("Kakta"));
        Assert.Equal(beardOff, _play.Building.Fixture.Lines(LogType.Log).Contains("Barzda"));
        if (beardOff)
        {
            // Back on the first free place, mirrored.
            var place = _shelves.Transform.Find(BeardShelves.PlaceName + 3)!;
            Assert.Same(place, _beard.Transform.Parent);
            Assert.Equal(place.Position + BeardShelves.BeardOffset, _beard.Transform.Position);
            Assert.Equal(-_beard.m_InitScale.X, BeardScaleX);
        }
        else
        {
            Assert.Same(_beard, _head.m_MountedObject);
        }
        _play.Release(0);
    }

    [Fact]
    public void Lying_on_the_head_without_being_dragged_it_shaves_nothing()
    {
        // At 0.4 a dragged shaver would cut the hair, and three seconds is well past the delay, so
        // the missing finger is what keeps it idle.
        _shaver.Transform.Position = _head.Transform.Position + new Vector3(0f, 0.4f, -1f);
        _play.Wait(3f);
        Assert.Equal("Short", _head.Shown());
        Assert.Equal(Shaver.None, _shaver.isShaving);
    }

    [Fact]
    public void Held_at_the_face_it_leaves_glasses_worn_on_the_head_alone()
    {
        // The beard comes off first so that the glasses are the mounted object, held at the height
        // that would free a beard.
        _head.ReleaseObject(_beard, true);
        var glasses = _play.Tool<GlassesMount>("Glasses", new Vector2(-1f, 1f), g => g.m_Type = MountType.Glasses);
        _play.Frame();
        _head.MountObject(glasses, false);
        _play.Frame();

        _play.Drag(0, _shaver.Transform.Position, _head.Transform.Position + new Vector3(0f, 0.1f, 0f), frames: 2);
        _play.Wait(2.5f);
        Assert.Same(glasses, _head.m_MountedObject);
        Assert.False(_shaver.shaving);
        _play.Release(0);
    }
}
