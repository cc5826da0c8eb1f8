/// <summary>The seat under the hood dryer: it knows the character sitting in it.</summary>
public class ChairDryer : AnimationSnapper
{
    public Character? m_Character;

    public override void OnSnapped(GameObject g)
    {
        m_Character = g.GetComponent<Character>();
        base.OnSnapped(g);
    }

    public override void OnReleased(GameObject g)
    {
        m_Character = null;
        base.OnReleased(g);
    }
}
