/// <summary>The boot component of the first scene.</summary>
public sealed class LevelLoader : MonoBehaviour
{
    protected override void Start()
    {
    }
}
