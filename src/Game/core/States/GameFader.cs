/*
 * Fades a template copy that StartOut creates under the destination, SetAlpha recolours and
 * EndOfFader removes through Destroy; without a loaded template m_Object stays null and the later
 * steps do nothing.
 */
using Quillo.Services.Fade;
using Quillo.Services.Functional;

/// <summary>The cover of entering and leaving the building: the template "GameFader", its sprites faded together.</summary>
public sealed class GameFader : FaderObjectBase
{
    public const string TemplateName = "GameFader";
    public const float FadeSpeed = 1.3f;

    public GameObject? m_Object;

    public override void StartOut(Transform destination, Option<Camera> uiCamera)
    {
        m_Speed = FadeSpeed;
        if (Resources.Load<GameObject>(TemplateName) is { } template)
        {
            m_Object = Object.Instantiate(template, destination);
            m_Object.SetActive(true);
        }
        base.StartOut(destination, uiCamera);
    }

    public override void SetAlpha(float a)
    {
        if (!Object.IsAlive(m_Object)) return;
        // The whole colour is replaced, so a tint set in the template turns white; inactive
        // sprites are included so that they match if they are shown later.
        foreach (var sprite in m_Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) sprite.Color = new Color(1f, 1f, 1f, a);
    }

    public override void EndOfFader() => Destroy();

    public override void Destroy()
    {
        if (!Object.IsAlive(m_Object)) return;
        Object.Destroy(m_Object);
        m_Object = null;
    }
}
