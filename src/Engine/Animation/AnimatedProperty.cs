namespace ShopTower.Engine;

/// <summary>What a clip's curve drives on the object at its path: a part of the local pose, or of the colour of its sprite, UI graphic or text.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Degrees about x, as in the local Euler angles.</summary>
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The alpha of the colour.</summary>
    ColorA,
}

/// <summary>How a clip's time runs past its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own wrap mode, or once.</summary>
    Default = 0,

    /// <summary>Plays to the end, then stops and rewinds.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>Plays to the end and holds the last pose.</summary>
    ClampForever = 8,
}

/// <summary>A sprite shown from a time in a clip until the next key.</summary>
public readonly record struct SpriteKeyframe(float Time, Sprite? Sprite);

/// <summary>A call by method name at a time in a clip, with an optional argument.</summary>
[Serializable]
public sealed class AnimationEvent
{
    public float Time;
    public string FunctionName = "";
    public string StringParameter = "";
    public float FloatParameter;
    public int IntParameter;
    public Object? ObjectReferenceParameter;
}
