/// <summary>A floor button beside the elevator: pressed it sinks and loses its lit rim; a tap calls the car to its floor.</summary>
public class ElevatorButton : InteractableObject
{
    public int m_FloorNumber;
    public Vector3 m_OnPosition;
    public Vector3 m_OffPosition;
    public SpriteRenderer? m_Outline;

    protected override void Start()
    {
        m_OffPosition = Transform.LocalPosition;
        m_Outline = Transform.Find("ElevatorOutline")?.GetComponent<SpriteRenderer>();
        base.Start();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalPosition = m_OnPosition;
        if (m_Outline is not null) m_Outline.Enabled = false;
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        Transform.LocalPosition = m_OffPosition;
        if (m_Outline is not null) m_Outline.Enabled = true;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        SwitchFloor();
        base.ActionClick(mousePosition);
    }

    /// <summary>Rides to the button's floor, unless the car is there already.</summary>
    public void SwitchFloor()
    {
        if (App.Instance is not { m_Camera: { } camera } app || camera.m_CurrentFloor == m_FloorNumber) return;
        app.m_Sounds?.PlayOneShot(SoundType.Elevator);
        camera.ElevatorSwitchFloor(m_FloorNumber, -1f);
        app.ReactivateButtons();
    }
}
