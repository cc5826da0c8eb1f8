/// <summary>Glasses, worn at the eyes.</summary>
public class GlassesMount : MountRefactor
{
    public override void SetParent(Transform t)
    {
        if (t.Find("Eyes") is { } eyes) Transform.SetParent(eyes, worldPositionStays: true);
    }

    /// <summary>At the height of the open eyes beside them.</summary>
    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        m_IsMounted = true;
        var eyesOpen = Transform.Parent?.Parent?.Find("EyesOpen") ?? Transform.Parent?.Find("EyesOpen");
        ApplyPose(m_Rotation, m_Scale, new Vector3(m_Position.X, eyesOpen?.LocalPosition.Y ?? m_Position.Y, m_Position.Z));
        EnableColliders(false);
    }
}
