/// <summary>The stage light: a tap switches its ray and the sweep of its lamp.</summary>
public class LightsClick : InteractableObject
{
    public GameObject? m_Ray;
    public GameObject? m_Light;

    protected override void Start()
    {
        base.Start();
        // The lamp's first child replaces a ray assigned beforehand; with no lamp or a childless
        // one, the assigned ray stays.
        if (m_Light is { } light && light.Transform.ChildCount > 0) m_Ray = light.Transform.GetChild(0).GameObject;
        // False only mutes the sound: the ray still flips, so one that begins active goes dark and
        // one that begins inactive lights up.
        ToggleLight(false);
    }

    public void ToggleLight(bool withsound)
    {
        if (m_Ray is not { } ray) return;
        ray.SetActive(!ray.ActiveSelf);
        if (m_Light?.GetComponent<TweenRotation>() is { } sweep) sweep.Enabled = ray.ActiveSelf;
        if (withsound) App.Instance?.m_Sounds?.PlayOneShot(ray.ActiveSelf ? SoundType.Light2On : SoundType.Light2Off);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        ToggleLight(true);
    }
}
