/// <summary>
/// A gift bag: a prop that has a pose for the inside of a bag flies in when released over it, settles there and rides
/// along when the bag is dragged; a touch takes it out again. The bag looks full while it holds anything.
/// </summary>
public class GiftBag : GravityObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string BackgroundName = "Background";
    public const float AcceptDistance = 0.8f;
    public const float MoveSeconds = 0.4f;
    public const float TakeOutDistance = 1f;

    public int m_Counter;
    public Sprite? m_EmptySpriteBackground;
    public Sprite? m_EmptySprite;
    public Sprite? m_FullSpriteBackground;
    public Sprite? m_FullSprite;
    public Transform? m_InMashinePosition;

    private SpriteRenderer? _background;

    protected override void Start()
    {
        base.Start();
        _background = Transform.Find(BackgroundName)?.GetComponent<SpriteRenderer>();
        m_EmptySpriteBackground = _background?.Sprite;
        m_EmptySprite = GetComponent<SpriteRenderer>()?.Sprite;
        m_InMashinePosition = Transform.Find(GiftMashine.MovePositionName);
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (m_IsDraggable) return;
        if (c.GameObject.GetComponent<GravityObject>() is not { m_CanMakeGift: true } prop || prop.GetComponent<InBagPosition>() is null) return;
        OfferTakeIn(prop);
    }

    // Its own method, so that the release's closure is made only for a prop that is offered, not for every overlap.
    private void OfferTakeIn(GravityObject prop) => prop.AddEvent(ActionType.Up, GameObject, () =>
    {
        prop.EnableInteraction(false);
        prop.EnableGravity(false);
        PrepearToMoveToMashine(prop.GameObject);
    }, AcceptDistance);

    public void OnOverlapExit(Collider2D c)
    {
        if (m_IsDraggable) return;
        if (c.GameObject.GetComponent<GravityObject>() is { m_CanMakeGift: true } prop) prop.RemoveEvent(ActionType.Up, GameObject);
    }

    /// <summary>Moves the prop above the bag's opening; it goes in from there.</summary>
    public void PrepearToMoveToMashine(GameObject g)
    {
        var tween = TweenPosition.Begin(g, MoveSeconds, GiftMashine.AboveMouth(g, m_InMashinePosition));
        tween.Ease = TweenEase.EaseInOut;
        tween.OnFinished = () =>
        {
            tween.OnFinished = null;
            m_Counter++;
            MakeBagFull();
            MoveToMashine(g);
        };
    }

    /// <summary>Settles the prop in its bag pose; a touch takes it out.</summary>
    public void MoveToMashine(GameObject g)
    {
        g.Transform.SetParent(Transform, worldPositionStays: true);
        var p = g.Transform.Position;
        g.Transform.Position = new Vector3(p.X, p.Y, m_InMashinePosition?.Position.Z ?? p.Z);
        var angles = g.Transform.LocalEulerAngles;
        var pose = g.GetComponent<InBagPosition>();
        var interactable = g.GetComponent<InteractableObject>();
        var settle = TweenLocalPosition.Begin(g, MoveSeconds, pose?.m_Position ?? Vector3.Zero);
        settle.Ease = TweenEase.EaseInOut;
        settle.OnFinished = () =>
        {
            settle.OnFinished = null;
            interactable?.EnableInteraction(true);
        };
        TweenRotation.Begin(g, MoveSeconds, pose?.m_Rotation ?? Vector3.Zero);
        g.GetComponent<ClothesSnapper>()?.EnablePackedObject(true);
        interactable?.AddEvent(ActionType.Down, GameObject, () => TakeOut(g, angles), TakeOutDistance);
    }

    public void MakeBagFull()
    {
        if (m_Counter <= 1) App.Instance?.m_Sounds?.PlayOneShot(SoundType.ClothesPick);
        ShowLook(m_FullSprite, m_FullSpriteBackground);
    }

    public void MakeBagEmpty()
    {
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.DropClothes);
        ShowLook(m_EmptySprite, m_EmptySpriteBackground);
    }

    private void TakeOut(GameObject g, Vector3 angles)
    {
        Object.Destroy(g.GetComponent<TweenLocalPosition>());
        Object.Destroy(g.GetComponent<TweenRotation>());
        g.Transform.LocalEulerAngles = angles;
        g.GetComponent<GravityObject>()?.EnableGravity(true);
        if (GiftMashine.FloorTransform(m_PFloor) is { } floor) g.Transform.SetParent(floor, worldPositionStays: true);
        var wasLast = m_Counter == 1;
        m_Counter--;
        if (wasLast) MakeBagEmpty();
        g.GetComponent<InteractableObject>()?.RemoveEvent(ActionType.Down, GameObject);
    }

    private void ShowLook(Sprite? front, Sprite? back)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = front;
        if (_background is not null) _background.Sprite = back;
    }
}
