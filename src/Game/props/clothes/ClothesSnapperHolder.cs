/// <summary>
/// A hanger: holds one garment. On a rail (with a <see cref="MovingObject"/>) it slides along the rail under the finger,
/// plays the rail's sound, and hands its garment to the finger when the finger pulls clearly away from the rail.
/// </summary>
public class ClothesSnapperHolder : SnapperHolder
{
    /// <summary>How far from the rail, in world units, the finger pulls a garment off its hanger.</summary>
    public const float PullDistance = 0.3f;

    /// <summary>How much nearer the camera than the hanger a hung garment is drawn.</summary>
    public const float GarmentInFront = 0.1f;

    private static readonly SoundType[] RackSounds = [SoundType.Rack1, SoundType.Rack2, SoundType.Rack3, SoundType.Rack4];

    public Vector3 m_LastPosition;
    public Vector3 m_DragStartPosition;
    public ClothesHolderLine? m_Parent;

    private bool OnRail => Object.IsAlive(m_Parent);

    /// <summary>Kept as an ordered object starts; a garment hung here in the scene is hung at once; the body made kinematic.</summary>
    protected override void Start()
    {
        m_PrivateCameraControll = App.Instance?.m_Camera;
        m_PrivateBottom = GetComponent<ObjectBottom>();
        if (m_CanOrder && m_DontUseGravityOnStart) OrderObject(ZLayer.Idle);
        if (Object.IsAlive(m_SnapObject))
        {
            var placed = m_SnapObject!;
            placed.m_InTrigger++;
            FastSnap(placed);
            placed.AddEvent(ActionType.Up, GameObject, () =>
            {
                if (Object.IsAlive(m_SnapObject)) SnapDelegate(m_SnapObject!, true);
            }, 1f);
        }
        if (GetComponent<Rigidbody2D>() is { } body) body.IsKinematic = true;
        EnableOrder(false);
    }

    /// <summary>The finger's world point minus the hanger's position, flat, for the slide about to start.</summary>
    public void StartPosition() => RecordDragStart(PointerPosition());

    /// <summary>Hangs a garment at once, without glide or sound.</summary>
    public void FastSnap(Snapper go)
    {
        Hold(go);
        InstantMoveToHolder(go.GameObject, go.m_Offset + m_MyOffset);
        go.AddEvent(ActionType.Down, GameObject, () =>
        {
            go.EnableOrder(true);
            m_HoldingObject = false;
        }, 1f);
        Adopt(go);
    }

    /// <summary>Places an object on the hanger at an offset, its bottom there, a little in front, and parents it.</summary>
    public void InstantMoveToHolder(GameObject g, Vector3 offset)
    {
        var center = g.GetComponent<ObjectBottom>()?.m_Center ?? Vector3.Zero;
        g.Transform.Position = Transform.Position + offset - center - new Vector3(0f, 0f, GarmentInFront);
        g.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public override void SnapDelegate(Snapper go, bool withsound)
    {
        Hold(go);
        MoveToHolder(go.GameObject, go.m_Offset + m_MyOffset, withsound);
        go.AddEvent(ActionType.Down, GameObject, () =>
        {
            go.EnableOrder(true);
            m_HoldingObject = false;
            OnReleased(go.GameObject);
            RemoveSnapDelegate(go);
            if (go.GetComponent<Collider2D>() is { } collider) OnOverlapEnter(collider);
        }, 1f);
        Adopt(go);
    }

    /// <summary>Only garments leave the hanger through its trigger area.</summary>
    public override void OnOverlapExit(Collider2D c)
    {
        if (c.GetComponent<ClothesSnapper>() is null) return;
        base.OnOverlapExit(c);
    }

    /// <summary>
    /// The press: the slide's offset from this press, a rack sound, the pointer kept, and on a rail its sound starts
    /// somewhere in its loop.
    /// </summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        RecordDragStart(mousePosition);
        App.Instance?.m_Sounds?.PlayOneShot(RackSounds[SharedRandom.Range(0, RackSounds.Length)]);
        m_LastPosition = mousePosition;
        if (!OnRail || m_Parent!.m_Audio is not { } audio) return;
        audio.Enabled = true;
        audio.Play();
        if (audio.Clip is { } clip) audio.Time = SharedRandom.Range(0f, clip.Length);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (OnRail && m_Parent!.m_Audio is { } audio) audio.Enabled = false;
    }

    /// <summary>Slides along the rail under the finger, or hands the garment to the finger when it pulls far enough away.</summary>
    public override void ActionStay(Vector3 mousePosition)
    {
        if (GetComponent<MovingObject>() is null || !OnRail) return;
        var rail = m_Parent!;
        var target = GameCamera.WorldPoint(mousePosition) - m_DragStartPosition;
        var p = GetClosetPoint(rail.StartPoint, rail.EndPoint, target);
        rail.m_CurrentlyDragging = this;
        if (Object.IsAlive(m_SnapObject) && m_SnapObject is ClothesSnapper garment)
        {
            if (Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(p.X, p.Y)) > PullDistance)
            {
                PullOff(garment, mousePosition);
                return;
            }
            if (garment.GetComponent<GravityObject>() is { } held) held.Enabled = false;
        }
        Transform.Position = p;
        rail.CalcOtherClothes();
        rail.SoundVolume(Vector3.Distance(m_LastPosition, mousePosition));
        m_LastPosition = mousePosition;
    }

    /// <summary>The point of the segment A..B at the factor of P, its depth between theirs.</summary>
    public static Vector3 GetClosetPoint(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * ClothesHolderLine.GetPointFactor(a, b, p);

    /// <summary>The garment leaves the rail: draggable again, the rail's sound stops, and the finger carries it on.</summary>
    private void PullOff(ClothesSnapper garment, Vector3 mousePosition)
    {
        if (garment.GetComponent<GravityObject>() is { } gravity)
        {
            gravity.m_LockPickPosition = garment.m_InitLockPick;
            gravity.m_PickOffset = garment.m_InitPickOffset;
            gravity.Enabled = true;
            gravity.m_CanDrag = true;
        }
        if (Object.IsAlive(garment.m_Costume) && garment.m_Costume!.GetComponent<GravityObject>() is { } second) second.m_CanDrag = true;
        ActionUp(mousePosition);
        garment.m_Parent = null;
        m_SnapObject = null;
        // Off the hanger it belongs to the floor, so that the hanger no longer carries it along.
        if (FloorOf(m_PFloor) is { } floor) garment.Transform.SetParent(floor, worldPositionStays: true);
        App.Instance?.m_Inputs?.ForceObjectDown(garment.GameObject);
    }

    /// <summary>The start of a hanging: falling and ordering off, not draggable on a rail, the hanger taken.</summary>
    private void Hold(Snapper go)
    {
        var gravity = go.GetComponent<GravityObject>();
        gravity?.EnableGravity(false);
        if (OnRail && gravity is not null)
        {
            gravity.m_CanDrag = false;
            // The finger moves the hanger, not the garment, until the garment is pulled off.
            gravity.Enabled = false;
        }
        go.EnableOrder(false);
        m_HoldingObject = true;
    }

    private Transform? FloorOf(int index)
    {
        var floors = m_CameraControll?.m_FloorObjects;
        return floors is not null && index >= 0 && index < floors.Count ? floors[index].Transform : null;
    }

    /// <summary>Where the latest finger is on the screen.</summary>
    private static Vector3 PointerPosition() => Input.TouchCount > 0 ? new Vector3(Input.GetTouch(Input.TouchCount - 1).Position, 0f) : Vector3.Zero;

    private void RecordDragStart(Vector3 pointer)
    {
        var offset = GameCamera.WorldPoint(pointer) - Transform.Position;
        m_DragStartPosition = offset with { Z = 0f };
    }
}
