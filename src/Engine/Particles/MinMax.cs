namespace ShopTower.Engine;

public enum MinMaxMode
{
    Constant,
    TwoConstants,
}

/// <summary>A number, or a random number between two.</summary>
public readonly record struct MinMaxCurve(MinMaxMode Mode, float ConstantMin, float ConstantMax)
{
    public MinMaxCurve(float constant) : this(MinMaxMode.Constant, constant, constant)
    {
    }

    public MinMaxCurve(float min, float max) : this(MinMaxMode.TwoConstants, min, max)
    {
    }

    public float Constant => ConstantMax;

    public static implicit operator MinMaxCurve(float constant) => new(constant);

    /// <summary>The constant, or a number drawn evenly between the two.</summary>
    public float Draw(Random random) =>
        Mode == MinMaxMode.Constant ? ConstantMax : ConstantMin + (ConstantMax - ConstantMin) * random.NextSingle();
}

/// <summary>A colour, or a random colour between two.</summary>
public readonly record struct MinMaxGradient(MinMaxMode Mode, Color ColorMin, Color ColorMax)
{
    public MinMaxGradient(Color color) : this(MinMaxMode.Constant, color, color)
    {
    }

    public MinMaxGradient(Color min, Color max) : this(MinMaxMode.TwoConstants, min, max)
    {
    }

    public Color Color => ColorMax;

    public static implicit operator MinMaxGradient(Color color) => new(color);

    /// <summary>The colour, or a colour drawn evenly between the two.</summary>
    public Color Draw(Random random) => Mode == MinMaxMode.Constant ? ColorMax : Color.LerpUnclamped(ColorMin, ColorMax, random.NextSingle());
}
