/// <summary>Marks the keyboard's touch area.</summary>
public class SynthesizerCollider : MonoBehaviour
{
}
