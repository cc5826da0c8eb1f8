namespace ShopTower.Engine;

/// <summary>A named animation asset of a given length in seconds.</summary>
public sealed class AnimationClip : Object
{
    public AnimationClip(string name, float length = 1f)
    {
        Name = name;
        Length = length;
    }

    public float Length { get; }
}
