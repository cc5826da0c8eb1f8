/// <summary>Starts the first clip of its object's clip player at a random moment and a slightly random speed, each time it is switched on.</summary>
public class AnimationRandomStart : MonoBehaviour
{
    public const float MinSpeed = 0.8f;
    public const float MaxSpeed = 1.15f;

    public Animation? anim;

    protected override void OnEnable()
    {
        anim = GetComponent<Animation>();
        if (anim?.ClipStates.FirstOrDefault() is not { } state) return;
        state.Time = SharedRandom.Range(0f, state.Length);
        state.Speed = SharedRandom.Range(MinSpeed, MaxSpeed);
    }
}
