/// <summary>A gift that opens when tapped: it swells, pops with a puff and lets out the small gifts packed inside.</summary>
public class XmasGiftOpen : InteractableObject
{
    public const float GrowSeconds = 0.4f;
    public const float GrowScale = 1.3f;
    public const float GoneAfterSeconds = 0.05f;

    public Transform[] gifts = [];

    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        foreach (var gift in gifts) gift.SetParent(Transform.Parent, worldPositionStays: true);
        TweenScale.Begin(GameObject, GrowSeconds, Vector3.One * GrowScale).OnFinished = GrowDone;
    }

    public void GrowDone()
    {
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.GiftBoxPopUp);
        App.Instance?.m_Particles?.CreateParticle(ParticleType.GiftOpen, Transform.Position + new Vector3(0f, 0f, 0.1f), 2f);
        foreach (var gift in gifts) gift.GameObject.SetActive(true);
        Destroy(GameObject, GoneAfterSeconds);
    }
}
