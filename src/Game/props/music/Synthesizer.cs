/// <summary>The keyboard: a tap plays its note at a pitch from where along the keys it was touched.</summary>
public class Synthesizer : SoundObject
{
    public const float LowestPitch = 0.5f;
    public const float PitchRange = 1.5f;

    public Transform? m_Lowest;
    public Transform? m_Highest;

    /// <summary>Where <paramref name="p"/> falls along the line from <paramref name="a"/> to <paramref name="b"/>, from 0 to 1.</summary>
    public static float GetPointFactor(Vector2 a, Vector2 b, Vector2 p)
    {
        var line = b - a;
        var length = line.LengthSquared();
        return length == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, line) / length, 0f, 1f);
    }

    /// <summary>A tap that meets nothing through the camera plays nothing.</summary>
    public override void ActionClick(Vector3 mousePosition)
    {
        if (GameCamera.Main is not { } camera || m_Lowest is null || m_Highest is null) return;
        var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(mousePosition));
        if (!hit)
        {
            Debug.LogWarning($"Synthesizer: the touch at {mousePosition} met no collider.");
            return;
        }
        var t = GetPointFactor(Planar(m_Lowest.Position), Planar(m_Highest.Position), hit.Point);
        if (m_Source is not null) m_Source.Pitch = LowestPitch + PitchRange * t;
        base.ActionClick(mousePosition);
    }

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
