/// <summary>A spot where a character sits in a pose, shows an emotion and may have its animation locked.</summary>
public class AnimationSnapper : SnapperHolder
{
    /// <summary>
    /// Neutral stands for no emotion here: PlayEmotion then leaves the face as it is.
    /// </summary>
    public ExpressionType m_Emotion;
    /// <summary>
    /// Read on sitting down and again on standing up. Were it switched off while a character sits,
    /// Leave would not clear the character's lock, and the release handler would go on refusing
    /// that character.
    /// </summary>
    public bool m_LockAnimation;
    public string m_StateName = "";
    public float m_MinDistance;

    /// <summary>Released near the spot, a character sits down, unless another spot holds its animation.</summary>
    public override void AddSnappEvent(Snapper go) => go.AddEvent(ActionType.Up, GameObject, () =>
    {
        Debug.Log("action up");
        // Tested before anything changes, so a locked character is left as it was. A snapper
        // without a Character passes the test and is seated too.
        if (go.GetComponent<Character>() is { m_LockedAnimation: true }) return;
        SnapDelegate(go, true);
        OnSnapped(go.GameObject);
    }, m_MinDistance);

    /// <summary>
    /// The lock is not tested here but in the release handler, so a direct call seats a locked
    /// character as well.
    /// </summary>
    public override void SnapDelegate(Snapper go, bool withSound)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null)
        {
            Debug.Log("locking");
            character.m_LockedAnimation = true;
        }
        PlayEmotion(character);
        Occupy(go, withSound);
        // Registered under this spot's object, the same owner that Leave names when it removes the
        // handler.
        go.AddEvent(ActionType.Down, GameObject, () => Leave(go), 1f);
        Adopt(go);
    }

    public override void MoveToHolder(GameObject g, Vector3 offset, bool withSound)
    {
        base.MoveToHolder(g, offset, true);
        // Leave switches this same state off by name, so m_StateName must not change while
        // somebody sits here.
        g.GetComponent<Character>()?.SetAnimatorState(m_StateName, true);
    }

    public void PlayEmotion(Character? c)
    {
        if (c is null || m_Emotion == ExpressionType.Neutral) return;
        c.PlayFacialExpression(m_Emotion, new Color(0f, 0f, 0f, 0f));
    }

    /// <summary>The seated character pressed: it stands up and belongs to the spot's floor again.</summary>
    private void Leave(Snapper go)
    {
        var character = go.GetComponent<Character>();
        if (m_LockAnimation && character is not null)
        {
            character.m_LockedAnimation = false;
            Debug.Log("unlocking");
        }
        character?.SetAnimatorState(m_StateName, false);
        go.GetComponent<GravityObject>()?.EnableGravity(true);
        go.EnableOrder(true);
        // The spot is emptied before OnReleased runs, so whatever that call does already finds the
        // spot free.
        m_HoldingObject = false;
        m_SnapObject = null;
        go.m_Parent = null;
        // The handler removes itself; otherwise a later press, away from this spot, would run
        // Leave again.
        go.RemoveEvent(ActionType.Down, GameObject);
        OnReleased(go.GameObject);
        // m_PFloor is an index into the floor list: with three floors 0 to 2 are used, while -1 or
        // 3 leaves the parent unchanged, as does a missing camera.
        var floors = App.Instance?.m_Camera?.m_FloorObjects;
        if (floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count) go.Transform.SetParent(floors[m_PFloor].Transform, worldPositionStays: true);
    }
}

/// <summary>The mouth zone of a character: food released there is eaten unless the character refuses it.</summary>
public class MouthOpen : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    /// <summary>
    /// Both tweens of Eat take this time, so shrinking and moving end together.
    /// </summary>
    public const float EatSeconds = 0.4f;
    public const float EatenScale = 0.4f;
    public const float RetrySeconds = 1f;

    /// <summary>The crumbs of a food without a colour of its own.</summary>
    public static readonly Color DefaultCrumbs = new(0.49411765f, 0.4117647f, 0.14117648f, 1f);

    public static readonly string[] FoodTags = ["FoodExchangable", "Food", "Fruit", "Potatoes", "FriesBag"];

    public float m_Timer;
    /// <summary>
    /// True from the moment the mouth opens for a food until that food is eaten, let go or moved
    /// away. It decides which half of OnOverlapStay runs.
    /// </summary>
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
            // Climbs exactly five parents and looks for the Character only there, not on the way.
            // With fewer parents the result is null, and OnOverlapEnter then ignores food.
            for (var i = 0; i < 5 && ancestor is not null; i++) ancestor = ancestor.Parent;
            m_Character = ancestor?.GetComponent<Character>();
        }
    }

    /// <summary>
    /// Also called by OnOverlapStay, so food that was refused or not yet draggable on entering gets
    /// another chance.
    /// </summary>
    public void OnOverlapEnter(Collider2D c)
    {
        var food = c.GameObject;
        if (!IsFood(food) || food.GetComponent<MovingObject>() is not { m_IsDraggable: true } moving || m_Character is not { } character) return;
        var crumbs = food.GetComponent<ObjectColor>()?.m_Color ?? DefaultCrumbs;
        var rules = food.Tag == "FriesBag" ? food.GetComponentInChildren<CanEatFood>(includeInactive: true) : food.GetComponent<CanEatFood>();
        // A fries bag keeps its rules on a child, which may be inactive, and is ignored without
        // them. Other food without rules is accepted by every character.
        if (food.Tag == "FriesBag" && rules is null) return;
        if (rules is not null && !rules.CanEat(character))
        {
            character.CloseEyesOneTime();
            // A refused food is offered again while it stays, so the angry face waits until the
            // character's current sound has ended.
            if (!character.IsPlayingSound()) character.PlayFacialExpressionFast(ExpressionType.Mad, crumbs);
            return;
        }
        character.PlayFacialExpressionFast(ExpressionType.Open, crumbs);
        // Nothing is eaten yet: the handler waits for the release. OnOverlapExit removes it under
        // the same owner, so food carried away from the mouth and dropped elsewhere is not eaten.
        moving.AddEvent(ActionType.Up, GameObject, () => Eat(moving, crumbs), 1f);
        m_Food = food;
        m_HadFood = true;
    }

    public void OnOverlapStay(Collider2D c)
    {
        if (!m_HadFood)
        {
            m_Timer += Time.FixedDeltaTime;
            // The time adds up over calls, whichever collider reports. With a fixed step of 0.02
            // seconds and one collider, about 50 calls pass before the next try.
            if (m_Timer < RetrySeconds) return;
            m_Timer = 0f;
            OnOverlapEnter(c);
            return;
        }
        // Food still held keeps the mouth open. Food destroyed or let go falls through, and the
        // face returns to neutral.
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

    /// <summary>The food shrinks into the mouth; picked up again on its way, it stays whole in the hand that took it.</summary>
    private void Eat(MovingObject food, Color crumbs)
    {
        // Forgotten first, or OnOverlapStay would see food that is no longer pressed and end the
        // offer itself.
        m_HadFood = false;
        m_Food = null;
        food.GetComponent<GravityObject>()?.EnableGravity(false);
        var shrink = TweenScale.Begin(food.GameObject, EatSeconds, new Vector3(EatenScale));
        // The target is computed once, at the release; a character that moves during the tween is
        // not followed.
        var move = TweenPosition.Begin(food.GameObject, EatSeconds, Transform.Position + new Vector3(0f, 0.05f, 0f));
        move.Ease = TweenEase.EaseIn;
        // The size before shrinking. A food of scale 1 heads for 0.4 and gets 1 back if it is
        // picked up halfway.
        var grownScale = shrink.From;
        food.AddEvent(ActionType.Down, GameObject, () =>
        {
            // Taken back before it was eaten.
            move.OnFinished = null;
            move.Enabled = false;
            // Both tweens must stop before the scale is restored, or their next step would
            // overwrite it and pull the food out of the hand.
            shrink.Enabled = false;
            food.Transform.LocalScale = grownScale;
            food.GetComponent<GravityObject>()?.EnableGravity(true);
            // Removed once used, so that later presses do not reset the scale again.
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

/// <summary>The eating rules of a food: which characters refuse it.</summary>
public class CanEatFood : MonoBehaviour
{
    public List<Character> m_CharacterLikeEat = new();
    public List<Character> m_CharactersWontEat = new();
    /// <summary>
    /// When false, every character refuses the food, whatever the lists hold.
    /// </summary>
    public bool m_Eatable = true;

    /// <summary>
    /// Only the refusal list counts, so an empty one lets everybody eat.
    /// </summary>
    public bool CharacterEat(Character c) => !m_CharactersWontEat.Contains(c);

    public bool CanEat(Character c) => m_Eatable && CharacterEat(c);
}

/// <summary>Switches the mouth picture of a character.</summary>
public class CharacterMouth : MonoBehaviour
{
    public SpriteRenderer? m_Renderer;
    public Character? m_Character;

    protected override void Start() => m_Renderer = GetComponent<SpriteRenderer>();

    public void SetMouthSprite(int ID)
    {
        // With four mouth sprites, IDs 0 to 3 are drawn; -1 or 4 keeps the present picture. Start
        // does not look up m_Character, so it must be assigned before this has an effect.
        if (m_Renderer is null || m_Character is null || ID < 0 || ID >= m_Character.m_MouthSprites.Length) return;
        m_Renderer.Sprite = m_Character.m_MouthSprites[ID];
    }
}
