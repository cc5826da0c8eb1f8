namespace ShopTower.Engine;

/// <summary>A sound that audio sources play; its length is in seconds.</summary>
public sealed class AudioClip : Object
{
    public AudioClip(string name, float length)
    {
        Name = name;
        Length = Math.Max(0f, length);
    }

    public float Length { get; }
}
