/// <summary>The head: hats, glasses, beards and drinks.</summary>
public class HatTrigger : CharacterTrigger
{
    public const float SparkleSeconds = 2f;

    public override void MountObject(MountRefactor? mount, bool playExpression)
    {
        // The base call comes first and runs for every mount, also a silent or null one; the
        // sparkle position is read after it, slightly offset in depth.
        base.MountObject(mount, playExpression);
        if (!playExpression || mount is null) return;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.WearClothes);
        App.Instance?.m_Particles?.CreateParticle(ParticleType.ClothesWear, mount.Transform.Position + new Vector3(0f, 0f, -0.2f), SparkleSeconds);
    }
}
