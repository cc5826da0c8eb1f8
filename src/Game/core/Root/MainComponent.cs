/// <summary>The base of the game services: the game root initialises each in a fixed order when the building loads.</summary>
public class MainComponent : MonoBehaviour
{
    public virtual void Init()
    {
    }

    public virtual void LateInit()
    {
    }
}
