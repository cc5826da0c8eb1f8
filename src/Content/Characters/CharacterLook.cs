namespace ShopTower.Content.Characters;

/// <summary>How old a character looks: longer limbs and a smaller head with age.</summary>
public enum Age
{
    Toddler,
    Child,
    Teen,
    Adult,
    Elder,
}

public enum HairStyle
{
    Short,
    Bob,
    Pigtails,
    Curly,
    Bun,
    Spiky,
    Tufts,
}

/// <summary>One character of the building: who it is and what it first wears (garment ids of the catalogue, -1 for none).</summary>
public sealed record CharacterLook(string Name, Age Age, Color Skin, Color Hair, HairStyle Style, int Top, int Lower, float Voice)
{
    /// <summary>How much the body and, against it, the head are scaled: small children have big heads.</summary>
    public (float Body, float Head) Scale => Age switch
    {
        Age.Toddler => (0.76f, 1.2f),
        Age.Child => (0.92f, 1.06f),
        Age.Teen => (1.08f, 0.94f),
        Age.Adult => (1.22f, 0.86f),
        _ => (1.16f, 0.88f),
    };
}

/// <summary>Lengths of the doll's body in its own units, where it stands about 0.58 tall: legs, torso, arms, head and shoulders.</summary>
public readonly record struct Proportions(float UpperLeg, float LowerLeg, float Torso, float UpperArm, float LowerArm, float Head, float Shoulders)
{
    public static readonly Proportions Standard = new(0.085f, 0.08f, 0.15f, 0.075f, 0.07f, 0.12f, 0.17f);

    public float LimbWidth => Shoulders * 0.3f;

    public float Hip => UpperLeg + LowerLeg + 0.012f;
}
