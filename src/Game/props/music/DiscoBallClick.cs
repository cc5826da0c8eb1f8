/// <summary>The disco ball: a tap switches its spin, colour, lights and sound.</summary>
public class DiscoBallClick : InteractableObject
{
    public Color m_EnabledColor = Color.White;
    public Color m_DisabledColor = Color.White;
    public bool m_Enabled;
    public GameObject? m_Light;

    /// <summary>Starts off, silently.</summary>
    protected override void Start()
    {
        m_Enabled = true;
        base.Start();
        ToggleSound(false);
    }

    /// <summary>Flips the ball: its spin is flipped too, not set, so it follows the scene's start state.</summary>
    public void ToggleSound(bool withsound)
    {
        m_Enabled = !m_Enabled;
        if (m_Light is { } light)
        {
            if (light.GetComponent<Rotate>() is { } rotate) rotate.Enabled = !rotate.Enabled;
            if (light.GetComponent<Renderer>()?.Material is { } material) material.Color = m_Enabled ? m_EnabledColor : m_DisabledColor;
            foreach (var child in light.Transform.Children) child.GameObject.SetActive(m_Enabled);
        }
        if (withsound) App.Instance?.m_Sounds?.PlayOneShot(m_Enabled ? SoundType.DiscoOn : SoundType.DiscoOff);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        ToggleSound(true);
    }
}
