/// <summary>On a shelf of never-ending goods: keeps the taken articles, oldest first, and destroys the oldest beyond the limit.</summary>
public class ObjectInstanceLimiter : MonoBehaviour
{
    public int m_MaxCount = 10;
    public List<GameObject> m_FruitList = new();

    public void AddInstance(GameObject g)
    {
        m_FruitList.Add(g);
        if (m_FruitList.Count <= m_MaxCount) return;
        var oldest = m_FruitList[0];
        m_FruitList.RemoveAt(0);
        if (Object.IsAlive(oldest)) Destroy(oldest);
    }
}
