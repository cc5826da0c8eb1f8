/// <summary>The hula hoop: it spins with its sound while held and lies flat where it lands.</summary>
public class Circle : SelfAnimating
{
    public static readonly Vector3 LyingScale = new(1f, 0.6f, 1f);

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        Transform.LocalScale = Vector3.One;
    }

    public override void ApplyMountVisual(CharacterTrigger ct)
    {
        base.ApplyMountVisual(ct);
        GetComponent<AudioSource>()?.Play();
    }

    public override void ResetVisual(CharacterTrigger? ct)
    {
        base.ResetVisual(ct);
        GetComponent<AudioSource>()?.Stop();
    }

    public override void DropSound()
    {
        base.DropSound();
        Transform.LocalScale = LyingScale;
    }
}
