/// <summary>
/// The register's drawer: while open it takes money released near it, gliding it onto "Reference"; money picked up
/// again leaves it at full size.
/// </summary>
public class CashDrawer : InteractableObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string MoneyTag = "Money";
    public const float TakeDistance = 1f;
    public const float MoveSeconds = 0.3f;

    public Cash? m_Cash;
    public bool m_IsOpened;
    public Transform? m_TargetPosition;

    protected override void Start()
    {
        m_TargetPosition = Transform.Find("Reference");
        base.Start();
    }

    /// <summary>A tap on the drawer is a tap on its register.</summary>
    public override void ActionClick(Vector3 mousePosition)
    {
        base.ActionClick(mousePosition);
        m_Cash?.ActionClick(mousePosition);
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (!m_IsOpened || !c.GameObject.CompareTag(MoneyTag) || c.GetComponent<GravityObject>() is not { } money) return;
        TakeInOnRelease(money);
    }

    private void TakeInOnRelease(GravityObject money) => money.AddEvent(ActionType.Up, GameObject, () => TakeIn(money), TakeDistance);

    /// <summary>Money that leaves while the drawer is open is no longer taken; a closed drawer keeps its offer.</summary>
    public void OnOverlapExit(Collider2D c)
    {
        if (!m_IsOpened || !c.GameObject.CompareTag(MoneyTag)) return;
        c.GetComponent<GravityObject>()?.RemoveEvent(ActionType.Up, GameObject);
    }

    public void MoveToDrawer(GameObject g)
    {
        if (m_TargetPosition is { } reference) TweenTransform.Begin(g, MoveSeconds, reference);
        g.Transform.SetParent(Transform, worldPositionStays: true);
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.AddMoneyToCash);
    }

    public void MoveOutOfDrawer(GameObject g)
    {
        if (g.GetComponent<TweenTransform>() is { } glide) glide.Enabled = false;
        TweenScale.Begin(g, MoveSeconds, Vector3.One);
        g.Transform.SetParent(null, worldPositionStays: true);
    }

    private void TakeIn(GravityObject money)
    {
        money.EnableGravity(false);
        money.EnableOrder(false);
        MoveToDrawer(money.GameObject);
        money.AddEvent(ActionType.Down, GameObject, () => TakeOut(money), TakeDistance);
    }

    private void TakeOut(GravityObject money)
    {
        money.RemoveEvent(ActionType.Down, GameObject);
        money.EnableGravity(true);
        money.EnableOrder(true);
        MoveOutOfDrawer(money.GameObject);
    }
}
