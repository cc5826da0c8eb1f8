/// <summary>A box that pushes out one packet of sweets when tapped, and the next only once that packet is picked up.</summary>
public class SweetsBox : InteractableObject
{
    public GameObject? m_SweetsReference;

    /// <summary>
    /// Cleared by the tap that calls CreateSweets and set again from the packet's own press event;
    /// taps in between only reach the base click.
    /// </summary>
    public bool m_CanCreate = true;

    protected override void Start()
    {
        base.Start();
        m_SweetsReference = Transform.Find("SweetsReference")?.GameObject;
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        if (m_CanCreate)
        {
            App.Instance?.m_Sounds?.PlayOneShot(SoundType.NuttsMachine);
            CreateSweets();
            m_CanCreate = false;
        }
        base.ActionClick(mousePosition);
    }

    public void CreateSweets()
    {
        if (m_SweetsReference is not { } model || !Object.IsAlive(model)) return;
        var packet = Instantiate(model, model.Transform.Position, Quaternion.Identity, Transform);
        if (packet.GetComponent<TweenLocalPosition>() is { } push)
            push.OnFinished = () =>
            {
                packet.GetComponent<Animation>()?.Play();
                packet.GetComponent<OrderedObject>()?.EnableOrder(true);
            };
        // The event sits on the packet, not on the box: pressing the packet is what lets the next
        // tap make another.
        packet.GetComponent<GravityObject>()?.AddEvent(ActionType.Down, GameObject, () => m_CanCreate = true, 1f);
        // Activated last, once the push and press handlers are in place.
        packet.SetActive(true);
    }
}
