/// <summary>A spot where a character sits in a pose, shows an emotion and may have its animation locked.</summary>
public class AnimationSnapper : SnapperHolder
{
    public ExpressionType m_Emotion;
    public bool m_LockAnimation;
    public string m_StateName = "";
    public float m_MinDistance;

    public override void AddSnappEvent(Snapper go) => base.AddSnappEvent(go);

    public override void SnapDelegate(Snapper go, bool withSound) => base.SnapDelegate(go, withSound);

    public override void MoveToHolder(GameObject g, Vector3 offset, bool withSound) => base.MoveToHolder(g, offset, withSound);

    public void PlayEmotion(Character? c)
    {
    }
}

/// <summary>The mouth zone of a character: food released there is eaten unless the character refuses it.</summary>
public class MouthOpen : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public float m_Timer;
    public bool m_HadFood;
    public GameObject? m_Food;
    public bool m_Down;
    public Character? m_Character;

    protected override void Start() => base.Start();

    public void OnOverlapEnter(Collider2D c)
    {
    }

    public void OnOverlapStay(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }
}

/// <summary>The eating rules of a food: which characters refuse it.</summary>
public class CanEatFood : MonoBehaviour
{
    public List<Character> m_CharacterLikeEat = new();
    public List<Character> m_CharactersWontEat = new();
    public bool m_Eatable = true;

    public bool CharacterEat(Character c) => !m_CharactersWontEat.Contains(c);

    public bool CanEat(Character c) => m_Eatable && CharacterEat(c);
}

/// <summary>Switches the mouth picture of a character.</summary>
public class CharacterMouth : MonoBehaviour
{
    public SpriteRenderer? m_Renderer;
    public Character? m_Character;

    public void SetMouthSprite(int ID)
    {
    }
}
