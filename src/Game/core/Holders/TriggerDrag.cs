/// <summary>A conveyor zone that moves free objects sideways, with a sliding sound while anything rides.</summary>
public class TriggerDrag : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public GameObject? m_Source;

    /// <summary>Speed along world x in units per second; negative is leftward.</summary>
    public float m_Direction = -1f;

    public List<MovingObject> m_DraggingObjects = new();

    protected override void Update()
    {
        m_DraggingObjects.RemoveAll(o => !Object.IsAlive(o));
        var moved = false;
        foreach (var rider in m_DraggingObjects)
        {
            if (rider.m_IsDraggable) continue;
            rider.Transform.Position += new Vector3(m_Direction * Time.DeltaTime, 0f, 0f);
            moved = true;
        }
        if (moved && !Object.IsAlive(m_Source)) m_Source = App.Instance?.m_Sounds?.CreateAudioShot(SoundType.CashSlide);
        if (m_DraggingObjects.Count == 0 && Object.IsAlive(m_Source))
        {
            Destroy(m_Source!);
            m_Source = null;
        }
    }

    /// <summary>Takes a free object that allows conveyors; an object already riding is listed once.</summary>
    public void OnOverlapEnter(Collider2D c)
    {
        if (c.GetComponent<MovingObject>() is not { } moving) return;
        if (moving.m_IsHolding || !moving.m_CanBeDraggingByTriggers) return;
        if (c.GetComponent<MountRefactor>() is { m_IsMounted: true }) return;
        if (!m_DraggingObjects.Contains(moving)) m_DraggingObjects.Add(moving);
    }

    public void OnOverlapExit(Collider2D c)
    {
        if (c.GetComponent<MovingObject>() is { m_CanBeDraggingByTriggers: true } moving) m_DraggingObjects.Remove(moving);
    }
}
