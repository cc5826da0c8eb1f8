/// <summary>Which hand an item held in one hand belongs in.</summary>
public enum HandType
{
    Both = 0,
    Left = 1,
    Right = 2,
}
