/// <summary>A place that accepts snappers of its kind, by tag or by name, one at a time.</summary>
public class SnapperHolder : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    /// <summary>How often, in physics time, a snapper resting in the trigger is looked at again.</summary>
    public const float RecheckSeconds = 0.7f;

    public const float GlideSeconds = 0.4f;

    /// <summary>How much nearer the camera than the holder a snapped object is drawn.</summary>
    public const float DepthInFront = 0.1f;

    public Vector3 m_MyOffset;
    public bool m_HoldingObject;
    public List<string> m_SnapTags = new();
    public string m_SnapName = "";
    public Snapper? m_SnapObject;
    public float m_Timer;

    protected override void Start()
    {
        base.Start();
        if (Object.IsAlive(m_SnapObject))
        {
            var placed = m_SnapObject!;
            placed.m_InTrigger++;
            SnapDelegate(placed, false);
            placed.AddEvent(ActionType.Up, GameObject, () =>
            {
                if (Object.IsAlive(m_SnapObject)) SnapDelegate(m_SnapObject!, true);
            }, 1f);
        }
        if (GetComponent<Rigidbody2D>() is { } body) body.IsKinematic = true;
    }

    public virtual void OnOverlapEnter(Collider2D c)
    {
        if (!Accepts(c) || m_HoldingObject) return;
        if (c.GetComponent<Snapper>() is not { m_Pressed: true } snapper) return;
        var t = snapper.Transform;
        if (HasChild(t) || t == Transform.Parent || t == Transform.Parent?.Parent) return;
        AddSnappEvent(snapper);
    }

    public virtual void OnOverlapStay(Collider2D c)
    {
        if (m_Timer < 0f)
        {
            OnOverlapEnter(c);
            m_Timer = RecheckSeconds;
        }
        else
        {
            m_Timer -= Time.DeltaTime;
        }
    }

    public virtual void OnOverlapExit(Collider2D c)
    {
        if (!Accepts(c) || m_HoldingObject) return;
        if (c.GetComponent<Snapper>() is { m_Pressed: true } snapper) RemoveSnapDelegate(snapper);
    }

    public virtual void AddSnappEvent(Snapper go) => go.AddEvent(ActionType.Up, GameObject, () =>
    {
        SnapDelegate(go, true);
        OnSnapped(go.GameObject);
    }, 1f);

    /// <summary>Frees the holder and puts the object back on the holder's floor, unless it is a character that cannot move there.</summary>
    public virtual void RemoveSnapDelegate(Snapper go)
    {
        go.RemoveEvent(ActionType.Up, GameObject);
        go.RemoveEvent(ActionType.Down, GameObject);
        var character = go.GetComponent<Character>();
        var stays = character is not null && (character.m_InGUI || !go.GameObject.ActiveInHierarchy);
        if (character is not null && !character.m_InGUI && !go.GameObject.ActiveInHierarchy) Debug.Log("cannot change parrent");
        if (!stays)
        {
            if (FloorTransform() is { } floor) go.Transform.SetParent(floor);
            go.EnableOrder(true);
            go.GetComponent<GravityObject>()?.EnableGravity(true);
        }
        go.m_Parent = null;
        m_SnapObject = null;
        m_HoldingObject = false;
    }

    public virtual void SnapDelegate(Snapper go, bool withsound)
    {
        Occupy(go, withsound);
        go.AddEvent(ActionType.Down, GameObject, () => TakeOut(go), 1f);
        Adopt(go);
    }

    /// <summary>Glides the object into the holder and makes it a child of the holder at once.</summary>
    public virtual void MoveToHolder(GameObject g, Vector3 offset, bool withSound)
    {
        var center = g.GetComponent<ObjectBottom>()?.m_Center ?? Vector3.Zero;
        var p = Transform.Position;
        var target = new Vector3(p.X + offset.X - center.X, p.Y + offset.Y - center.Y, p.Z - DepthInFront + offset.Z - center.Z);
        var tween = TweenPosition.Begin(g, GlideSeconds, target);
        tween.Ease = TweenEase.EaseInOut;
        if (withSound) tween.OnFinished = () => App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        g.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public virtual void OnSnapped(GameObject g)
    {
    }

    public virtual void OnReleased(GameObject g)
    {
    }

    public bool HasChild(Transform t) => t.Parent == Transform;

    /// <summary>Whether a collider is of the accepted kind: by tag when tags are set, else by the object's name.</summary>
    protected bool Accepts(Collider2D c) => m_SnapTags.Count == 0 ? c.GameObject.Name == m_SnapName : m_SnapTags.Contains(c.GameObject.Tag);

    /// <summary>The first half of a snap: gravity and ordering off, the holder occupied, the glide in.</summary>
    protected void Occupy(Snapper go, bool withsound)
    {
        go.GetComponent<GravityObject>()?.EnableGravity(false);
        go.EnableOrder(false);
        m_HoldingObject = true;
        MoveToHolder(go.GameObject, go.m_Offset + m_MyOffset, withsound);
    }

    /// <summary>The last step of a snap: the holder and the object know each other.</summary>
    protected void Adopt(Snapper go)
    {
        m_SnapObject = go;
        go.m_Parent = this;
    }

    /// <summary>The press on a snapped object: it leaves the holder and, still inside, may be dropped back in.</summary>
    protected void TakeOut(Snapper go)
    {
        OnReleased(go.GameObject);
        RemoveSnapDelegate(go);
        if (go.GetComponent<Collider2D>() is { } collider) OnOverlapEnter(collider);
    }

    private Transform? FloorTransform()
    {
        var floors = m_CameraControll?.m_FloorObjects;
        if (floors is null || m_PFloor < 0 || m_PFloor >= floors.Count) return null;
        return floors[m_PFloor].Transform;
    }
}
