/// <summary>A seat for one player: a new player pushes the one seated longest off.</summary>
public class PushOutInstrument : InstrumentSnapper
{
    public const float PushDistance = 1f;
    public const float PushSeconds = 0.2f;

    /// <summary>The characters seated here, in order of arrival.</summary>
    public List<GameObject> m_LastObject = new();

    /// <summary>A pressed snapper of its kind is offered the seat, occupied or not.</summary>
    public override void OnOverlapEnter(Collider2D c)
    {
        if (!Accepts(c) || c.GetComponent<Snapper>() is not { m_Pressed: true } snapper) return;
        AddSnappEvent(snapper);
    }

    public override void OnOverlapExit(Collider2D c)
    {
        if (!Accepts(c) || c.GetComponent<Snapper>() is not { } snapper || !GameObject.ActiveInHierarchy) return;
        RemoveSnapDelegate(snapper);
    }

    /// <summary>Returns a leaving snapper to its floor; the seat is freed only when its own player leaves.</summary>
    public override void RemoveSnapDelegate(Snapper go)
    {
        var (player, holding) = (m_SnapObject, m_HoldingObject);
        base.RemoveSnapDelegate(go);
        if (player == go) return;
        m_SnapObject = player;
        m_HoldingObject = holding;
    }

    public override void AddSnappEvent(Snapper go)
    {
        go.m_InTrigger++;
        go.AddEvent(ActionType.Up, GameObject, () =>
        {
            if (go.GetComponent<Character>() is { m_LockedAnimation: true }) return;
            PushOut();
            SnapDelegate(go, true);
            OnSnapped(go.GameObject);
        }, m_MinDistance);
    }

    public override void OnSnapped(GameObject g)
    {
        base.OnSnapped(g);
        m_LastObject.Add(g);
    }

    public override void OnReleased(GameObject g) => m_LastObject.Remove(g);

    /// <summary>The longest seated player is made to stand up and steps one unit down, out of the way.</summary>
    public void PushOut()
    {
        if (m_LastObject.Count == 0) return;
        var player = m_LastObject[0];
        if (player.GetComponent<InteractableObject>() is { } touched)
        {
            touched.ActionDown(Input.MousePosition);
            // No finger holds it: it must not stay pressed or dragged.
            touched.SetPressed(false);
            if (touched is MovingObject moving) moving.m_IsDraggable = false;
            touched.RemoveEvent(ActionType.Down, GameObject);
            touched.RemoveEvent(ActionType.Up, GameObject);
        }
        m_LastObject.Remove(player);
        var v = player.Transform.Position - new Vector3(0f, PushDistance, 0f);
        var floor = m_PFloor;
        TweenPositionY.Begin(player, PushSeconds, player.Transform.Position.Y, v.Y, 0f, false, TweenEase.EaseInOut, () =>
        {
            if (App.Instance?.m_Zorder is { } zorder) player.Transform.Position = zorder.GetOrderedPosition(v, ZLayer.Idle, floor);
        }, floor);
    }
}
