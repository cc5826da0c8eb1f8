/// <summary>The eating rules of a food: which characters refuse it.</summary>
public class CanEatFood : MonoBehaviour
{
    public List<Character> m_CharacterLikeEat = new();
    public List<Character> m_CharactersWontEat = new();
    public bool m_Eatable = true;

    public bool CharacterEat(Character c) => !m_CharactersWontEat.Contains(c);

    public bool CanEat(Character c) => m_Eatable && CharacterEat(c);
}
