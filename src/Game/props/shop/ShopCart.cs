/// <summary>
/// The shop cart: held, its bag holder swings up; it comes down on release unless a character is about to take the
/// cart. A hand whose item carries it puts further items into the bag under "HoldParent".
/// </summary>
public class ShopCart : Snapper
{
    public const float HolderUpAngle = 90f;

    public TweenRotation? m_RotationTween;

    protected override void Start()
    {
        m_RotationTween = Transform.Find("ShopBagHolder")?.GetComponent<TweenRotation>();
        base.Start();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        Transform.LocalEulerAngles = Vector3.Zero;
        AnimateHolder(true);
        base.ActionDown(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        if (!IsTakenByCharacter()) AnimateHolder(false);
        base.ActionUp(mousePosition);
    }

    public void AnimateHolder(bool pickup)
    {
        if (m_RotationTween is not { } tween) return;
        tween.From = new Vector3(0f, 0f, pickup ? 0f : HolderUpAngle);
        tween.To = new Vector3(0f, 0f, pickup ? HolderUpAngle : 0f);
        tween.ResetToBeginning();
        tween.Enabled = true;
    }

    private bool IsTakenByCharacter()
    {
        if (GetComponent<ArmsUpMount>() is null || GetComponent<InteractableObject>() is not { } registry) return false;
        foreach (var key in registry.m_ExtraUpEvent.Keys)
            if (Object.IsAlive(key) && key.GetComponent<CharacterTrigger>() is not null)
                return true;
        return false;
    }
}
