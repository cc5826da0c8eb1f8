/// <summary>One row of a food exchanger's table: the food's sprite it accepts and what it gives for it, in turn.</summary>
[Serializable]
public class ChangableObject
{
    public Sprite? m_Input;
    public List<GameObject> m_Outputs = new();
    public int m_Index;

    public bool IsInputEqual(GameObject g) => m_Input is not null && g.GetComponent<SpriteRenderer>()?.Sprite == m_Input;

    /// <summary>The next output, starting over after the last; none, with a logged error, when the row has none.</summary>
    public GameObject? GetOutput()
    {
        if (m_Outputs.Count == 0)
        {
            Debug.LogError($"ChangableObject: the row for '{m_Input?.Name}' has no outputs.");
            return null;
        }
        if (m_Index >= m_Outputs.Count) m_Index = 0;
        return m_Outputs[m_Index++];
    }
}
