/*
 * Tests the hoop by calling its overlap handlers and a ball's press and release by hand instead of
 * letting physics report them. The constructor builds a floor, a trigger box with a target, and
 * two nested scale tweens, all in one shared stage. A test makes its balls with Ball, enters them
 * into the hoop, releases them, then steps the stage and reads sounds, positions and the entries
 * left on the ball. Entering must come before the release, because the shot hangs on the ball's up
 * event.
 */
namespace ShopTower.Game.Tests.props.sport;

/// <summary>The basketball hoop takes each small ball let go at it through its net.</summary>
public sealed class HoopTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly BacketBall _hoop;

    public HoopTests()
    {
        _stage.Ground.Ground("Floor", -12f, -1f, 24f, 1f);
        var go = _stage.Thing("Hoop", new Vector3(-6f, 4f, 0f));
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        Stage.Child(go, "Target", new Vector3(0f, -0.3f, 0f));
        var basket = Stage.Child(go, "Basketball2");
        Bouncing(basket);
        Bouncing(Stage.Child(basket, "BasketballNet"));
        _hoop = go.AddComponent<BacketBall>();
        go.SetActive(true);
        _stage.Runtime.Step();
    }

    public void Dispose() => _stage.Dispose();

    private static void Bouncing(GameObject go)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.From = Vector3.One;
        tween.To = new Vector3(1.1f, 0.9f, 1f);
        tween.Duration = 0.3f;
        // Both tweens start disabled, so finding them enabled after a shot shows that the hoop
        // started them.
        tween.Enabled = false;
    }

    private GravityObject Ball(string name, float width, Vector3 at)
    {
        var go = _stage.Thing(name, at);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.FromDrawing(name, new Vector2(width, width), new VectorDrawing());
        go.AddComponent<CircleCollider2D>().Radius = width / 2f;
        // The bottom lies half a width under the centre. The floor's top is at -1 + 1 = 0, so a
        // ball 0.5 wide comes to rest with its centre at 0.25.
        go.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -width / 2f, 0f);
        var ball = go.AddComponent<GravityObject>();
        ball.m_Floor = 0;
        ball.m_PickOffset = Vector3.Zero;
        go.SetActive(true);
        _stage.Runtime.Step();
        return ball;
    }

    private void Throw(GravityObject ball)
    {
        ball.ActionDown(Vector3.Zero);
        // The overlap is reported while the ball is held, and a frame passes before the release.
        _hoop.OnOverlapEnter(ball.GetComponent<Collider2D>()!);
        _stage.Runtime.Step();
        ball.ActionUp(Vector3.Zero);
    }

    /// <summary>
    /// First throws when the clip was never started, so a missing sound fails the test here.
    /// </summary>
    private double When(string clip) => _stage.Audio.Started.First(e => e.Clip.Name == clip).Time;

    [Fact]
    public void A_small_ball_flies_to_the_target_in_its_time_and_falls_with_two_sounds_as_the_net_bounces()
    {
        var ball = Ball("Ball", 0.5f, new Vector3(-6f, 4.3f, 0f));
        var target = _hoop.m_Target!.Position;
        Throw(ball);
        // No frame runs between the release in Throw and this read, so it is the moment of the
        // release.
        var thrown = (double)Time.UnscaledNow;

        _stage.Wait(0.2f);
        Assert.NotEqual(target, ball.Transform.Position);
        Assert.DoesNotContain("BallIn", _stage.Played);
        // 0.2 + 0.22 = 0.42 seconds, just past the flight of 0.4.
        _stage.Wait(0.22f);

        Assert.Equal(0.4, When("BallIn") - thrown, 0.03);
        Assert.True(_hoop.m_Net!.Enabled);
        Assert.True(_hoop.m_Basket!.Enabled);
        _stage.Wait(2f);
        Assert.Equal(0.15, When("Ball3") - When("BallIn"), 0.03);
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.05f);
        Assert.True(ball.m_UseGravity);
    }

    [Fact]
    public void A_ball_as_wide_as_the_hoop_does_not_go_through()
    {
        // 0.6 is refused where 0.5 passes in the other tests.
        var ball = Ball("BigBall", 0.6f, new Vector3(-6f, 4.3f, 0f));

        Assert.False(BacketBall.CanFitInBasketBall(ball));
        Throw(ball);
        _stage.Wait(2f);

        Assert.DoesNotContain("BallIn", _stage.Played);
        Assert.Empty(ball.m_ExtraUpEvent);
    }

    [Fact]
    public void A_second_ball_keeps_its_shot_when_the_first_leaves_the_hoop()
    {
        var first = Ball("Ball1", 0.5f, new Vector3(-6.2f, 4.3f, 0f));
        var second = Ball("Ball2", 0.5f, new Vector3(-5.8f, 4.3f, 0f));
        // Both balls are inside at once, so the exit has to remove the up entry of the first ball
        // alone.
        _hoop.OnOverlapEnter(first.GetComponent<Collider2D>()!);
        _hoop.OnOverlapEnter(second.GetComponent<Collider2D>()!);

        _hoop.OnOverlapExit(first.GetComponent<Collider2D>()!);

        Assert.False(first.IsKeyExists(ActionType.Up, _hoop.GameObject));
        Assert.True(second.IsKeyExists(ActionType.Up, _hoop.GameObject));
        second.ActionUp(Vector3.Zero);
        _stage.Wait(0.5f);
        Assert.Contains("BallIn", _stage.Played);
    }
}
