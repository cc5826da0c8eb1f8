/// <summary>Gives its sprite's own material an under-colour at start.</summary>
public class CreateMaterialInstance : MonoBehaviour
{
    public const string ColorUnder = "_ColorUnder";

    public Color m_Color = Color.White;

    protected override void Start() => GetComponent<SpriteRenderer>()?.Material?.SetColor(ColorUnder, m_Color);
}
