/// <summary>Marks a pot of ice cream; its flavour is the <see cref="ObjectColor"/> on the same object.</summary>
public class IceCreamPot : MonoBehaviour
{
}
