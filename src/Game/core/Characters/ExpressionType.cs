/// <summary>The facial expressions of a character; the mouth animator has one state per name.</summary>
public enum ExpressionType
{
    Neutral = 0,
    Smile = 1,
    Open = 2,
    Eat = 3,
    Laugh = 4,
    Wow = 5,
    Mad = 6,
    Drink = 7,
}
