/// <summary>Keeps characters from sharing one depth.</summary>
public sealed class CharRepositioning : MainComponent
{
    /// <summary>Characters nearer than this in depth flicker through each other.</summary>
    public const float MinDepthGap = 0.12f;

    public const float DepthStep = 0.125f;

    public List<Character> m_Characters = new();

    /// <summary>Lists a character once, however often it registers.</summary>
    public void RegisterCharacter(Character c)
    {
        if (!m_Characters.Contains(c)) m_Characters.Add(c);
    }

    /// <summary>
    /// Each character outside the drawer that shares its depth with another is moved nearer the camera step by step
    /// until none is within <see cref="MinDepthGap"/>; characters that no longer exist leave the list.
    /// </summary>
    public void RepositionCharacters()
    {
        m_Characters.RemoveAll(c => !Object.IsAlive(c));
        // Each other character can stand in the way at most twice; the bound also ends the scan at depths so large
        // that a step no longer changes them.
        var maxSteps = 2 * m_Characters.Count;
        foreach (var character in m_Characters)
        {
            if (character.m_InGUI) continue;
            for (var steps = 0; steps < maxSteps && HasNeighbour(character); steps++)
                character.Transform.Position -= new Vector3(0f, 0f, DepthStep);
        }
    }

    /// <summary>Moves one character away from the camera for each other character that shares its depth.</summary>
    public void RepositionCharacters(Character charact)
    {
        foreach (var other in m_Characters)
        {
            if (other == charact || !Object.IsAlive(other)) continue;
            if (MathF.Abs(other.Transform.Position.Z - charact.Transform.Position.Z) < MinDepthGap)
                charact.Transform.Position += new Vector3(0f, 0f, DepthStep + SharedRandom.Range(0f, 0.1f));
        }
    }

    private bool HasNeighbour(Character character)
    {
        var z = character.Transform.Position.Z;
        foreach (var other in m_Characters)
            if (other != character && !other.m_InGUI && MathF.Abs(z - other.Transform.Position.Z) < MinDepthGap) return true;
        return false;
    }
}
