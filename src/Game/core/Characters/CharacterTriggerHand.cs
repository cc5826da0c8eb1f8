/// <summary>A hand: an item taken into it takes off what the body wore; with a shop bag, items go into the bag.</summary>
public class CharacterTriggerHand : CharacterTrigger
{
    public const float HalfRaise = 0.5f;
    public const float ReachNear = 0.5f;
    public const float ReachFar = 0.8f;
    public const float RaisePerSecond = 3f;

    public CharacterTrigger? m_BodyTrigger;

    protected override void Start() => base.Start();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Update writes the layer weight only while the weight and its target differ, so a hand at
        // rest has to hand its weight to the animator again here.
        m_Parent?.m_Animator?.SetLayerWeight(m_HandLayer + 2, m_CurrentHandWeight);
    }

    public override void OnOverlapEnter(Collider2D c) => base.OnOverlapEnter(c);

    /// <summary>
    /// The mirror of the body zone: the body is called with false, so it does not empty the hands
    /// in return.
    /// </summary>
    public override void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf)
    {
        base.RemoveCurrentMount(nextMount, callFromSelf);
        if (!callFromSelf) return;
        m_BodyTrigger ??= m_Parent?.m_BodyTrigger;
        if (m_BodyTrigger is null) return;
        m_BodyTrigger.RemoveCurrentMount(null, false);
        m_BodyTrigger.m_MountedObject = null;
    }

    protected override void OnReleasedHere(MountRefactor item)
    {
        if (IsHoldingShopBag())
        {
            MoveToShopBag(item.GameObject);
            return;
        }
        Wear(item, GameObject);
    }

    public bool IsHoldingShopBag() => Object.IsAlive(m_MountedObject) && m_MountedObject.GetComponent<ShopCart>() is not null;

    public void MoveToShopBag(GameObject g)
    {
        // The bag is the HoldingObject on the child named HoldParent of the held item; without it,
        // or without a GravityObject on g, nothing moves.
        if (m_MountedObject?.Transform.Find("HoldParent")?.GetComponent<HoldingObject>() is not { } bag) return;
        if (g.GetComponent<GravityObject>() is not { } item) return;
        bag.m_HoldingObjects.Add(item);
        bag.MoveToHold(item);
    }

    /// <summary>The arm rises toward an arms-up item held near the hand, and stays up while it holds one.</summary>
    protected override void Update()
    {
        base.Update();
        if (Object.IsAlive(m_HandTarget))
        {
            if (Object.IsAlive(m_MountedObject))
            {
                m_HandWeightTarget = 1f;
            }
            else
            {
                var distance = Vector2.Distance(new Vector2(Transform.Position.X, Transform.Position.Y),
                    new Vector2(m_HandTarget.Transform.Position.X, m_HandTarget.Transform.Position.Y));
                // Between the two distances the target stays as it was, so the arm does not
                // flicker at the edge: at 0.4 it becomes 0.5, back at 0.6 it is still 0.5, and
                // past 0.8 it drops to 0.
                if (distance < ReachNear) m_HandWeightTarget = HalfRaise;
                else if (distance > ReachFar) m_HandWeightTarget = 0f;
            }
        }
        if (m_CurrentHandWeight == m_HandWeightTarget || m_Parent is not { } owner) return;
        // Comes after the choice above, so another running animation state wins over a near or
        // held item in this frame.
        if (owner.m_AnimationStateName is not ("Idle" or "") && owner.m_AnimationStateValue) m_HandWeightTarget = 0f;
        // At 60 frames a second a step is 0.05, so half a raise takes about ten frames.
        m_CurrentHandWeight = MoveTowards(m_CurrentHandWeight, m_HandWeightTarget, RaisePerSecond * Time.DeltaTime);
        owner.m_Animator?.SetLayerWeight(m_HandLayer + 2, m_CurrentHandWeight);
        owner.RecalculateAnimator(m_HandWeightTarget > 0f);
    }

    /// <summary>
    /// Within one step it returns the target itself, which lets the exact comparison in Update come
    /// true and end the work.
    /// </summary>
    private static float MoveTowards(float from, float to, float step) => Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}
