/// <summary>A character's mouth, on its head trigger: poured into, the character drinks; it never fills.</summary>
public class FillableMouth : FillWaterToGlass
{
    protected override void Start()
    {
        base.Start();
        m_CanRecieveWater = true;
    }

    public override void StartPour() => Drinker()?.PlayFacialExpressionFast(ExpressionType.Drink, default);

    public override void EndPour() => Drinker()?.PlayFacialExpressionFast(ExpressionType.Neutral, default);

    public override void SetWaterLevel(float delta)
    {
    }

    private Character? Drinker() => GetComponent<HatTrigger>()?.m_Parent;
}
