/// <summary>Keeps characters from sharing one depth.</summary>
public sealed class CharRepositioning : MainComponent
{
    public List<Character> m_Characters = new();

    public void RegisterCharacter(Character c) => m_Characters.Add(c);

    public void RepositionCharacters()
    {
    }

    public void RepositionCharacters(Character charact)
    {
    }
}
