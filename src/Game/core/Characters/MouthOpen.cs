/// <summary>The mouth zone of a character: food released there is eaten unless the character refuses it.</summary>
public class MouthOpen : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public const float EatSeconds = 0.4f;
    public const float EatenScale = 0.4f;
    public const float RetrySeconds = 1f;

    /// <summary>The crumbs of a food without a colour of its own.</summary>
    public static readonly Color DefaultCrumbs = new(0.49411765f, 0.4117647f, 0.14117648f, 1f);

    public static readonly string[] FoodTags = ["FoodExchangable", "Food", "Fruit", "Potatoes", "FriesBag"];

    public float m_Timer;
    public bool m_HadFood;
    public GameObject? m_Food;
    public bool m_Down;
    public Character? m_Character;

    protected override void Start()
    {
        base.Start();
        if (m_Character is null)
        {
            var ancestor = Transform;
            for (var i = 0; i < 5 && ancestor is not null; i++) ancestor = ancestor.Parent;
            m_Character = ancestor?.GetComponent<Character>();
        }
    }

    public void OnOverlapEnter(Collider2D c)
    {
        var food = c.GameObject;
        if (!IsFood(food) || food.GetComponent<MovingObject>() is not { m_IsDraggable: true } moving || m_Character is not { } character) return;
        var crumbs = food.GetComponent<ObjectColor>()?.m_Color ?? DefaultCrumbs;
        var rules = food.Tag == "FriesBag" ? food.GetComponentInChildren<CanEatFood>(includeInactive: true) : food.GetComponent<CanEatFood>();
        if (food.Tag == "FriesBag" && rules is null) return;
        if (rules is not null && !rules.CanEat(character))
        {
            character.CloseEyesOneTime();
            if (!character.IsPlayingSound()) character.PlayFacialExpressionFast(ExpressionType.Mad, crumbs);
            return;
        }
        character.PlayFacialExpressionFast(ExpressionType.Open, crumbs);
        EatOnRelease(moving, crumbs);
        m_Food = food;
        m_HadFood = true;
    }

    // On its own, so that the closure is made only when food is offered, not on every look at what overlaps.
    public void OnOverlapStay(Collider2D c)
    {
        if (!m_HadFood)
        {
            m_Timer += Time.FixedDeltaTime;
            if (m_Timer < RetrySeconds) return;
            m_Timer = 0f;
            OnOverlapEnter(c);
            return;
        }
        if (Object.IsAlive(m_Food) && m_Food.GetComponent<InteractableObject>() is { m_Pressed: true }) return;
        m_Character?.PlayFacialExpressionFast(ExpressionType.Neutral, Color.White);
        m_Food = null;
        m_HadFood = false;
    }

    public void OnOverlapExit(Collider2D c)
    {
        var food = c.GameObject;
        if (!IsFood(food)) return;
        if (food.GetComponent<MovingObject>() is { m_IsDraggable: true } moving)
        {
            moving.RemoveEvent(ActionType.Up, GameObject);
            m_Character?.StopSound();
            m_Character?.PlayFacialExpressionFast(ExpressionType.Neutral, Color.White);
        }
        if (m_HadFood) m_Character?.PlayFacialExpressionFast(ExpressionType.Neutral, Color.White);
        m_Food = null;
        m_HadFood = false;
    }

    /// <summary>The food is eaten when the finger lets it go here; the call is made only for food that is offered.</summary>
    private void EatOnRelease(MovingObject food, Color crumbs) => food.AddEvent(ActionType.Up, GameObject, () => Eat(food, crumbs), 1f);

    /// <summary>The food shrinks into the mouth; picked up again on its way, it stays whole in the hand that took it.</summary>
    private void Eat(MovingObject food, Color crumbs)
    {
        m_HadFood = false;
        m_Food = null;
        food.GetComponent<GravityObject>()?.EnableGravity(false);
        var shrink = TweenScale.Begin(food.GameObject, EatSeconds, new Vector3(EatenScale));
        var move = TweenPosition.Begin(food.GameObject, EatSeconds, Transform.Position + new Vector3(0f, 0.05f, 0f));
        move.Ease = TweenEase.EaseIn;
        var grownScale = shrink.From;
        food.AddEvent(ActionType.Down, GameObject, () =>
        {
            // Taken back before it was eaten.
            move.OnFinished = null;
            move.Enabled = false;
            shrink.Enabled = false;
            food.Transform.LocalScale = grownScale;
            food.GetComponent<GravityObject>()?.EnableGravity(true);
            food.RemoveEvent(ActionType.Down, GameObject);
        }, float.MaxValue);
        move.OnFinished = () =>
        {
            if (food.m_Pressed) return;
            m_Character?.PlayFacialExpressionFast(ExpressionType.Eat, crumbs);
            Object.Destroy(food.GameObject);
        };
    }

    private static bool IsFood(GameObject g) => Array.IndexOf(FoodTags, g.Tag) >= 0;
}
