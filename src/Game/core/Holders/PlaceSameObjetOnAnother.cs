/// <summary>Objects of the same kind that stack on each other.</summary>
public class PlaceSameObjetOnAnother : GravityObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string SnapPointName = "SnapPoint";
    public const float StackSeconds = 0.4f;

    /// <summary>
    /// This link and the other object's m_SnappedBelow form a pair, set together in SnapToObject
    /// and cleared together in OnOverlapExit.
    /// </summary>
    public PlaceSameObjetOnAnother? m_SnappedTop;
    public PlaceSameObjetOnAnother? m_SnappedBelow;
    public Transform? m_SnapPoint;
    /// <summary>
    /// Raised by each accepted enter and lowered by each matching exit; SnapToObject refuses to
    /// stack while it is 0.
    /// </summary>
    public int m_InTrigger;

    protected override void Start()
    {
        base.Start();
        m_SnapPoint = Transform.Find(SnapPointName);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        // While the link below still stands, a release glides the object back onto its stack and
        // skips the base release.
        if (m_SnappedBelow is { } below) SnapToObject(below);
        else base.ActionUp(mousePosition);
    }

    /// <summary>
    /// Stacks this object on the target's snap point. An object never goes onto itself or onto one that stands on it:
    /// that would put it under its own descendant.
    /// </summary>
    public void SnapToObject(PlaceSameObjetOnAnother target)
    {
        // The release action stays registered after an exit, so this stops a late snap: enter
        // makes the count 1, exit makes it 0, and the release then stacks nothing.
        if (m_InTrigger == 0) return;
        if (target == this || target.Transform.IsChildOf(Transform))
        {
            Debug.Log($"{GameObject.Name} cannot stack on {target.GameObject.Name}, which stands on it");
            return;
        }
        m_SnappedBelow = target;
        target.m_SnappedTop = this;
        Transform.SetParent(target.Transform, worldPositionStays: true);
        // Gravity stays off during the glide, so falling does not pull against the tween, and
        // returns when it finishes.
        EnableGravity(false);
        // A target without a snap point child is stacked on at its own position.
        var point = target.m_SnapPoint is { } snapPoint ? snapPoint.Position : target.Transform.Position;
        var tween = TweenPosition.Begin(GameObject, StackSeconds, point);
        tween.Ease = TweenEase.Linear;
        tween.OnFinished = () => EnableGravity(true);
    }

    /// <summary>Whether two names are equal once their digits are left out.</summary>
    public bool AreStringsEquals(string s1, string s2) => WithoutDigits(s1) == WithoutDigits(s2);

    public void OnOverlapEnter(Collider2D c)
    {
        if (!m_IsDraggable && !m_IsFalling) return;
        if (c.GetComponent<PlaceSameObjetOnAnother>() is not { } other || !AreStringsEquals(GameObject.Name, other.GameObject.Name)) return;
        // One object carries at most one on top, so an occupied target is passed over.
        if (other == m_SnappedBelow || other.m_SnappedTop is not null) return;
        m_InTrigger++;
        // A falling object gets no release, so it snaps at once; the count is raised first because
        // SnapToObject returns at 0.
        if (m_IsFalling) SnapToObject(other);
        else SnapOnRelease(other);
    }

    private void SnapOnRelease(PlaceSameObjetOnAnother other) => AddEvent(ActionType.Up, GameObject, () => SnapToObject(other), 1f);

    public void OnOverlapExit(Collider2D c)
    {
        // Exits count only during a drag or fall, so an object at rest keeps its link.
        if (!m_IsDraggable && !m_IsFalling) return;
        if (c.GetComponent<PlaceSameObjetOnAnother>() is not { } other || !AreStringsEquals(GameObject.Name, other.GameObject.Name)) return;
        m_InTrigger--;
        if (other != m_SnappedBelow) return;
        Transform.SetParent(null, worldPositionStays: true);
        other.m_SnappedTop = null;
        m_SnappedBelow = null;
    }

    /// <summary>
    /// "Box12" and "Box3" both become "Box" and so count as the same kind.
    /// </summary>
    private static string WithoutDigits(string s) => string.Concat(s.Where(ch => ch is < '0' or > '9'));
}
