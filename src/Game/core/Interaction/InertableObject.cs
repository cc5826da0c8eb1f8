/// <summary>An object that keeps the horizontal swing of the finger and slides on after release.</summary>
public class InertableObject : GravityObject
{
    public ActionDelegate? m_StartRide;
    public ActionDelegate? m_StopRide;
    public bool m_FreeRide;
    public List<float> m_DragPowerList = new(4);
    public float m_DragPower;
    public float m_InitialDragPower;
    public bool m_CanSlide;
    public AudioSource? m_Source;
    public bool m_ElevatorGround;

    public void AddDragPower(float value)
    {
    }

    public float GetAvarageDragPower() => 0f;
}
