/// <summary>A prop that makes a character pull a face, and optionally shut its eyes, while it is dragged onto the character's head.</summary>
public class EmotionOnTrigger : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public ExpressionType m_Emotion;
    public bool m_CloseEyes;

    public void OnOverlapEnter(Collider2D other)
    {
        if (GetComponent<MovingObject>() is not { m_IsDraggable: true }) return;
        if (other.GetComponent<HatTrigger>() is not { m_Parent: { } character }) return;
        if (!character.IsPlayingSound()) character.PlayFacialExpressionFast(m_Emotion, new Color(0f, 0f, 0f, 0f));
        if (m_CloseEyes) character.CloseEyes();
    }

    public void OnOverlapExit(Collider2D other)
    {
        if (m_CloseEyes && other.GetComponent<HatTrigger>() is { m_Parent: { } character }) character.OpenEyes();
    }
}
