/// <summary>The basketball hoop: a small ball let go at the hoop flies through the net, which bounces.</summary>
public class BacketBall : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    /// <summary>A ball fits when its drawing is narrower than twice this half-width.</summary>
    public const float MaxHalfWidth = 0.3f;

    public const float SecondBounceDelay = 0.15f;

    /// <summary>Every fitting ball inside the hoop's area, each offered its own shot.</summary>
    public List<GravityObject> m_TargetBalls = new();
    public Transform? m_Target;
    public TweenScale? m_Net;
    public TweenScale? m_Basket;
    public float animDur = 0.4f;

    protected override void Start()
    {
        m_Target = Transform.Find("Target");
        m_Net = Transform.Find("Basketball2/BasketballNet")?.GetComponent<TweenScale>();
        m_Basket = Transform.Find("Basketball2")?.GetComponent<TweenScale>();
    }

    public static bool CanFitInBasketBall(GravityObject g)
    {
        var drawing = g.GetComponent<SpriteRenderer>() ?? g.GetComponentInChildren<SpriteRenderer>();
        return drawing is not null && drawing.Bounds.Extents.X < MaxHalfWidth;
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (c.GetComponent<GravityObject>() is not { } ball || !CanFitInBasketBall(ball)) return;
        if (!m_TargetBalls.Contains(ball)) m_TargetBalls.Add(ball);
        ShootOnRelease(ball);
    }

    private void ShootOnRelease(GravityObject ball) => ball.AddEvent(ActionType.Up, GameObject, () => Shoot(ball), 1f);

    /// <summary>Only the ball that left loses its shot.</summary>
    public void OnOverlapExit(Collider2D c)
    {
        if (c.GetComponent<GravityObject>() is not { } ball || !m_TargetBalls.Remove(ball)) return;
        if (Object.IsAlive(ball)) ball.RemoveEvent(ActionType.Up, GameObject);
    }

    private void Shoot(GravityObject ball)
    {
        if (m_Target is null) return;
        ball.EnableGravity(false);
        var flight = TweenPosition.Begin(ball.GameObject, animDur, m_Target.Position);
        flight.Ease = TweenEase.EaseIn;
        flight.OnFinished = () =>
        {
            var sounds = App.Instance?.m_Sounds;
            sounds?.PlayOneShot(SoundType.BallIn);
            ball.EnableGravity(true);
            sounds?.PlayOneShot(SoundType.Ball3, SecondBounceDelay);
            ball.ApplyGravity(true);
            Bounce(m_Net);
            Bounce(m_Basket);
        };
    }

    private static void Bounce(TweenScale? tween)
    {
        if (tween is null) return;
        tween.ResetToBeginning();
        tween.Enabled = true;
    }
}
