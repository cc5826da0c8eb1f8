namespace ShopTower.Engine;

/// <summary>A number that is either a constant (min equals max) or drawn evenly between two bounds.</summary>
[Serializable]
public struct MinMaxFloat(float min, float max)
{
    public float Min = min;
    public float Max = max;

    public MinMaxFloat(float constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public readonly float Draw(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>A colour that is either a constant or drawn evenly between two colours.</summary>
[Serializable]
public struct MinMaxColor(Color min, Color max)
{
    public Color Min = min;
    public Color Max = max;

    public MinMaxColor(Color constant) : this(constant, constant)
    {
    }

    public static implicit operator MinMaxColor(Color constant) => new(constant);

    public readonly Color Draw(Random random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.NextSingle());
}
