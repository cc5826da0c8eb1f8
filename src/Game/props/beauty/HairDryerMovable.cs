using System.Collections;

/// <summary>A hand-held hair dryer: blown at a character's hair or beard, the hair flutters and the eyes close until it turns away.</summary>
public class HairDryerMovable : Parfume
{
    public const float DryerReach = 2f;
    public const string HairTriggerName = "HairTrigger";
    public const string BeardTriggerName = "BeardParent";
    public const string HairAnimatorPath = Character.HeadPath + "/" + HairPieces.HairName;
    public const string BlowState = "HairAnimation";
    public const string RestState = "Idle";
    public const string CloseEyes = "Close";

    // One loop timer at a time: while the dryer stays on the same character, a timer already running is not started again.
    private bool _looping;

    public override void Spray()
    {
        var hit = CastRight(DryerReach, 0f);
        if (hit.Collider is not { } collider)
        {
            Stop();
            return;
        }
        if (collider.Name is not (HairTriggerName or BeardTriggerName)) return;
        var character = collider.GetComponentInParent<Character>();
        if (m_LastTarget is { } target)
        {
            if (target != character) Stop();
            else if (m_Loop && !_looping) StartCoroutine(Loop());
            return;
        }
        if (character is null) return;
        m_LastTarget = character;
        character.PlayFacialExpression(m_SprayEmotion, Color.White);
        character.Transform.Find(HairAnimatorPath)?.GetComponent<Animator>()?.Play(BlowState);
        character.Transform.Find(Character.EyesPath)?.GetComponent<Animator>()?.SetBool(CloseEyes, true);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        Stop();
        base.ActionUp(mousePosition);
    }

    public void Stop()
    {
        if (m_LastTarget is { } target)
        {
            target.Transform.Find(HairAnimatorPath)?.GetComponent<Animator>()?.Play(RestState);
            target.Transform.Find(Character.EyesPath)?.GetComponent<Animator>()?.SetBool(CloseEyes, false);
        }
        m_LastTarget = null;
    }

    private IEnumerator Loop()
    {
        _looping = true;
        yield return LoopEmotion(LoopSeconds);
        _looping = false;
    }
}
