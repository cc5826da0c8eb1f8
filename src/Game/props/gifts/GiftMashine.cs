/// <summary>
/// The gift-wrapping machine: a prop released over it is lifted above its mouth, shrinks into it, and comes out on the
/// track hidden in a new gift box.
/// </summary>
public class GiftMashine : InteractableObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string TrackName = "Track";
    public const string GiftName = "GiftBox";
    public const string MovePositionName = "MovePosition";
    public const string PlayTrigger = "Play";

    public const float AcceptDistance = 2f;
    public const float LiftSeconds = 0.4f;
    public const float DropSoundDelay = 0.2f;

    /// <summary>How high above the mouth a prop is lifted before it shrinks in.</summary>
    public const float LiftHeight = 0.8f;

    public const float ShrinkSeconds = 0.8f;
    public const float ShrunkScale = 0.1f;
    public const float TrackStopSeconds = 2.5f;
    public const float BoxTouchDistance = 1f;

    public MaterialOffsetAnimation? m_Track;
    public GameObject? m_Gift;
    public Transform? m_InMashinePosition;
    public int m_Counter;
    public Vector3[] m_Offsets = [];
    public Animator? m_Animator;

    private bool _reportedNoOffsets;

    protected override void Start()
    {
        base.Start();
        m_Track = Transform.Find(TrackName)?.GetComponent<MaterialOffsetAnimation>();
        m_Gift = Transform.Find(GiftName)?.GameObject;
        m_InMashinePosition = Transform.Find(MovePositionName);
        m_Animator = GetComponent<Animator>();
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (Giftable(c) is { } prop) TakeOnRelease(prop);
    }

    private void TakeOnRelease(GravityObject prop)
    {
        var g = prop.GameObject;
        prop.AddEvent(ActionType.Up, GameObject, () =>
        {
            prop.EnableGravity(false);
            PrepearToMoveToMashine(g);
            prop.RemoveEvent(ActionType.Up, GameObject);
        }, AcceptDistance);
    }

    public void OnOverlapExit(Collider2D c) => Giftable(c)?.RemoveEvent(ActionType.Up, GameObject);

    /// <summary>Lifts the prop over the mouth, with its own drop sound a moment later.</summary>
    public void PrepearToMoveToMashine(GameObject g)
    {
        if (g.GetComponent<GravityObject>() is { } gravity) App.Instance?.m_Sounds?.PlayOneShot(gravity.m_DropSound, DropSoundDelay);
        var tween = TweenPosition.Begin(g, LiftSeconds, AboveMouth(g, m_InMashinePosition));
        tween.Ease = TweenEase.EaseInOut;
        tween.OnFinished = () => MoveToMashine(g);
    }

    /// <summary>Shrinks the prop into the mouth; the box is made when it has shrunk.</summary>
    public void MoveToMashine(GameObject g)
    {
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.GiftMashine1);
        var scale = g.Transform.LocalScale;
        m_Animator?.SetTrigger(PlayTrigger);
        var mouth = m_InMashinePosition?.Position ?? Transform.Position;
        var p = g.Transform.Position;
        g.Transform.Position = new Vector3(p.X, p.Y, mouth.Z);
        var shrink = TweenScale.Begin(g, ShrinkSeconds, new Vector3(ShrunkScale));
        shrink.OnFinished = () =>
        {
            shrink.OnFinished = null;
            CreateGift(g, scale);
        };
        TweenPosition.Begin(g, LiftSeconds, mouth).Ease = TweenEase.EaseInOut;
    }

    /// <summary>Hides the prop in a new box that slides out along the scrolling track.</summary>
    public void CreateGift(GameObject gift, Vector3 scale)
    {
        if (m_Gift is null) return;
        if (m_Track is not null) m_Track.Enabled = true;
        var copy = Object.Instantiate(m_Gift, m_Gift.Transform.Position, Quaternion.Identity, Transform);
        copy.SetActive(true);
        gift.Transform.SetParent(copy.Transform, worldPositionStays: true);
        gift.Transform.LocalPosition = Vector3.Zero;
        gift.SetActive(false);
        var box = copy.GetComponent<GiftBox>();
        if (box is not null)
        {
            box.m_Scale = scale;
            box.m_Object = gift;
        }
        var slide = copy.GetComponent<TweenLocalPosition>();
        if (copy.GetComponent<InteractableObject>() is { } touch)
            touch.AddEvent(ActionType.Down, GameObject, () =>
            {
                if (slide is not null) slide.Enabled = false;
                if (FloorTransform(m_PFloor) is { } floor) copy.Transform.SetParent(floor, worldPositionStays: true);
                touch.RemoveEvent(ActionType.Down, GameObject);
            }, BoxTouchDistance);
        if (slide is not null)
        {
            var shift = NextOffset();
            slide.From += shift;
            slide.To += shift;
            slide.ResetToBeginning();
            slide.Enabled = true;
        }
        Invoke(nameof(DisableTrack), TrackStopSeconds);
        m_Counter++;
    }

    public void DisableTrack() => AnimateTrack(false);

    public void AnimateTrack(bool value)
    {
        if (m_Track is not null) m_Track.Enabled = value;
    }

    /// <summary>The point above an opening where a prop's bottom centre comes to rest, at the prop's own depth.</summary>
    public static Vector3 AboveMouth(GameObject g, Transform? opening)
    {
        var mouth = opening?.Position ?? g.Transform.Position;
        var bottom = g.GetComponent<ObjectBottom>()?.m_Center.Y ?? 0f;
        return new Vector3(mouth.X, mouth.Y + LiftHeight - bottom, g.Transform.Position.Z);
    }

    /// <summary>The transform of a floor of the building; null when there is no such floor.</summary>
    public static Transform? FloorTransform(int floor)
    {
        var floors = App.Instance?.m_Camera?.m_FloorObjects;
        return floors is not null && floor >= 0 && floor < floors.Count && Object.IsAlive(floors[floor]) ? floors[floor].Transform : null;
    }

    private Vector3 NextOffset()
    {
        if (m_Offsets.Length > 0) return m_Offsets[m_Counter % m_Offsets.Length];
        if (!_reportedNoOffsets) Debug.LogWarning($"{GameObject.Name} has no box offsets: boxes slide without one");
        _reportedNoOffsets = true;
        return Vector3.Zero;
    }

    private static GravityObject? Giftable(Collider2D c) =>
        c.GameObject.GetComponent<GravityObject>() is { m_CanMakeGift: true } prop ? prop : null;
}
