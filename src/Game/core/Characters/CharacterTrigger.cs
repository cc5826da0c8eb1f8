/// <summary>A zone of a character (a hand, the body, the head, the feet) on which items of its accepted kinds mount.</summary>
public class CharacterTrigger : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public const float MountDistance = 1f;
    public const float UnmountDistance = 3f;
    public const float OfferEverySeconds = 1f;
    public const float DropSeconds = 0.2f;
    public const float DropRayLength = 100f;
    public const float BelowFloorLift = 0.2f;

    public Character? m_Parent;
    public MountRefactor? m_MountedObject;
    public List<MountType> m_AvailableTypes = new();
    public float m_CurrentHandWeight;
    public float m_HandWeightTarget;
    public float m_Timer = 1f;
    public int m_HandLayer;
    public MountRefactor? m_HandTarget;

    // Kept between overlaps, so that looking at what overlaps allocates nothing.
    private readonly List<MountRefactor> _overlapping = new();

    protected override void Start()
    {
        base.Start();
        if (m_MountedObject is { } worn)
        {
            MountObject(worn, false);
            RegisterUnmount(worn, GameObject, MountDistance, logEvent: false);
        }
        m_HandLayer = Name.Contains("Right", StringComparison.Ordinal) ? 2 : Name.Contains("Left", StringComparison.Ordinal) ? 3 : 0;
    }

    /// <summary>An item held over the zone is offered: released here, it mounts.</summary>
    public virtual void OnOverlapEnter(Collider2D c)
    {
        if (m_Parent is { m_Pressed: true }) return;
        c.GameObject.GetComponents(_overlapping);
        foreach (var item in _overlapping)
        {
            if (!item.m_Pressed || !m_AvailableTypes.Contains(item.m_Type)) continue;
            if (item is ArmsUpMount) m_HandTarget = item;
            if (item is AnimatingMount && m_Parent is { m_LockedAnimation: true })
            {
                Debug.Log("cant add on locked");
                continue;
            }
            Offer(item);
        }
        _overlapping.Clear();
    }

    private void Offer(MountRefactor item) => item.AddEvent(ActionType.Up, GameObject, () => OnReleasedHere(item), MountDistance);

    public virtual void OnOverlapStay(Collider2D c)
    {
        if (m_Timer < 0f)
        {
            OnOverlapEnter(c);
            m_Timer = OfferEverySeconds;
        }
        else
        {
            m_Timer -= Time.FixedDeltaTime;
        }
    }

    public void OnOverlapExit(Collider2D c)
    {
        if (m_Parent is { m_Pressed: true }) return;
        c.GameObject.GetComponents(_overlapping);
        foreach (var item in _overlapping)
        {
            if (!Object.IsAlive(item)) break;
            item.RemoveEvent(ActionType.Up, GameObject);
        }
        _overlapping.Clear();
    }

    /// <summary>The item was let go within reach of this zone.</summary>
    protected virtual void OnReleasedHere(MountRefactor item) => Wear(item, item.GameObject);

    /// <summary>Takes off what the zone wears (where the kinds match), puts the item on and lets a press take it off again.</summary>
    protected void Wear(MountRefactor item, GameObject unmountKey)
    {
        RemoveCurrentMount(item, true);
        MountObject(item, true);
        RegisterUnmount(item, unmountKey, UnmountDistance, logEvent: this is not CharacterTriggerHand);
        if (item is ArmsUpMount) FlipHand(true);
    }

    private void RegisterUnmount(MountRefactor item, GameObject key, float distance, bool logEvent)
    {
        item.AddEvent(ActionType.Down, key, () =>
        {
            if (logEvent) Debug.Log("event");
            ReleaseObject(item, false);
            item.RemoveEvent(ActionType.Down, key);
        }, distance);
    }

    /// <summary>Drops what is worn before a new item mounts: in front of the character, falling.</summary>
    public virtual void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf)
    {
        if (m_MountedObject is not { } worn || !Object.IsAlive(worn)) return;
        // An item of another kind does not replace this one, but the zone keeps only one: the old one comes off too.
        Debug.Log("remove mount" + worn.Name);
        worn.RemoveEvent(ActionType.Down, GameObject);
        worn.EnableGravity(true);
        worn.EnableOrder(true);
        worn.Transform.SetParent(null, worldPositionStays: true);
        worn.ResetVisual(this);
        if (m_Parent is { } owner) worn.m_Floor = owner.m_PFloor;
        worn.ApplyGravity(false);
        TweenMountDown(worn.GameObject, Vector3.Zero);
        if (worn is ArmsUpMount) FlipHand(false);
        if (nextMount is null) m_MountedObject = null;
    }

    public virtual void MountObject(MountRefactor? mount, bool playExpression)
    {
        if (mount is null) return;
        mount.EnableOrder(false);
        mount.SetParent(Transform);
        mount.ApplyMountVisual(this);
        mount.EnableGravity(false);
        mount.MountSound();
        mount.m_IsMounted = true;
        if (playExpression && mount.m_Emotion != ExpressionType.Neutral) m_Parent?.PlayFacialExpression(mount.m_Emotion, Color.White);
        m_MountedObject = mount;
    }

    /// <summary>Lets a dropped item down onto the ground in front of the character, then lets it fall.</summary>
    public virtual void TweenMountDown(GameObject g, Vector3 offset)
    {
        var owner = m_Parent is { } p ? p.Transform.Position : Transform.Position;
        var gravity = g.GetComponent<GravityObject>();
        var mask = gravity?.m_Mask ?? 256;
        var hit = Physics2D.Raycast(new Vector2(g.Transform.Position.X, owner.Y), -Vector2.UnitY, DropRayLength, mask);
        var distance = hit.Collider is not null ? hit.Distance : 0f;
        var bottom = g.GetComponent<ObjectBottom>()?.m_Center.Y ?? 0f;
        var landing = owner.Y - distance - bottom;
        if (App.Instance?.m_Camera is { m_FloorRects.Count: > 0 } camera)
        {
            var rect = camera.GetCurrentFloorRect();
            if (Transform.Position.Y < rect.Y) landing = rect.Y + BelowFloorLift;
        }
        var tween = TweenPosition.Begin(g, DropSeconds, new Vector3(g.Transform.Position.X, landing, owner.Z - 0.1f));
        tween.From = g.Transform.Position + offset;
        tween.Ease = TweenEase.EaseOut;
        tween.OnFinished = () => gravity?.ApplyGravity(true);
    }

    /// <summary>Takes a worn item off: back on the character's floor, falling and ordered again.</summary>
    public void ReleaseObject(MountRefactor mount, bool force)
    {
        Debug.Log("realease " + mount.Name);
        if (!mount.m_IsMounted || !(force || mount.m_CanUnmount)) return;
        if (mount is ArmsUpMount) FlipHand(false);
        var floor = m_Parent?.m_PFloor ?? mount.m_PFloor;
        mount.m_Floor = floor;
        if (App.Instance?.m_Camera?.m_FloorObjects is { } floors && floor >= 0 && floor < floors.Count)
            mount.Transform.SetParent(floors[floor].Transform, worldPositionStays: true);
        mount.EnableGravity(true);
        mount.EnableOrder(true);
        mount.ResetVisual(this);
        if (m_MountedObject == mount) m_MountedObject = null;
    }

    private void FlipHand(bool value)
    {
        if (Transform.Find("Hand")?.GetComponent<SpriteRenderer>() is { } hand) hand.FlipY = value;
    }
}
