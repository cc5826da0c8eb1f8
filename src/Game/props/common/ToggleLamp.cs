/// <summary>A switch that turns its light on and off at each tap.</summary>
public class ToggleLamp : InteractableObject
{
    public GameObject? m_Target;
    public bool m_Enabled;

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        m_Enabled = !m_Enabled;
        m_Target?.SetActive(m_Enabled);
        App.Instance?.m_Sounds?.PlayOneShot(m_Enabled ? SoundType.LightOn : SoundType.LightOff);
    }
}
