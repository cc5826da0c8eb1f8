/// <summary>A zone of a character (a hand, the body, the head, the feet) on which items of its accepted kinds mount.</summary>
public class CharacterTrigger : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public Character? m_Parent;
    public MountRefactor? m_MountedObject;
    public List<MountType> m_AvailableTypes = new();
    public float m_CurrentHandWeight;
    public float m_HandWeightTarget;
    public float m_Timer = 1f;
    public int m_HandLayer;
    public MountRefactor? m_HandTarget;

    protected override void Start() => base.Start();

    public virtual void OnOverlapEnter(Collider2D c)
    {
    }

    public virtual void OnOverlapStay(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }

    public virtual void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf)
    {
    }

    public virtual void MountObject(MountRefactor? mount, bool playExpression)
    {
    }

    public virtual void TweenMountDown(GameObject g, Vector3 offset)
    {
    }

    public void ReleaseObject(MountRefactor mount, bool force)
    {
    }
}

/// <summary>The body zone: an item put on the body empties both hands.</summary>
public class CharacterTriggerBody : CharacterTrigger
{
    public CharacterTrigger? m_LeftTrigger;
    public CharacterTrigger? m_RightTrigger;

    protected override void Start() => base.Start();

    public override void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf) => base.RemoveCurrentMount(nextMount, callFromSelf);
}

/// <summary>A hand: an item taken into it takes off what the body wore; with a shop bag, items go into the bag.</summary>
public class CharacterTriggerHand : CharacterTrigger
{
    public CharacterTrigger? m_BodyTrigger;

    protected override void Start() => base.Start();

    public override void OnOverlapEnter(Collider2D c) => base.OnOverlapEnter(c);

    public override void RemoveCurrentMount(MountRefactor? nextMount, bool callFromSelf) => base.RemoveCurrentMount(nextMount, callFromSelf);

    public bool IsHoldingShopBag() => false;

    public void MoveToShopBag(GameObject g)
    {
    }
}

/// <summary>The head: hats, glasses, beards and drinks.</summary>
public class HatTrigger : CharacterTrigger
{
    public override void MountObject(MountRefactor? mount, bool playExpression) => base.MountObject(mount, playExpression);
}

/// <summary>The feet: a pair of shoes goes onto the legs.</summary>
public class ShoeTrigger : CharacterTrigger
{
    public ShoeMount? m_CurrentShoe;
    public Transform? m_LeftLeg;
    public Transform? m_RightLeg;

    protected override void Start() => base.Start();

    public override void TweenMountDown(GameObject g, Vector3 offset)
    {
    }
}
