/*
 * A module holds only a reference to its system, so copies of it read and write the same
 * serialized fields. The values behind them are immutable records: a setting changes by assigning
 * a whole new curve or gradient to the module's property.
 */
namespace ShopTower.Engine;

/// <summary>The settings of a particle system, reached through modules that write back into the system.</summary>
public sealed partial class ParticleSystem
{
    [SerializeField] private bool _emissionEnabled = true;
    [SerializeField] private MinMaxCurve _rateOverTime = new(10f);
    [SerializeField] private MinMaxGradient _startColor = new(Color.White);
    [SerializeField] private MinMaxCurve _startSize = new(1f);

    public EmissionModule Emission => new(this);

    public MainModule Main => new(this);

    /// <summary>
    /// A default instance has no system behind it, so its properties throw; take modules from the
    /// system's own properties.
    /// </summary>
    public readonly struct EmissionModule(ParticleSystem system)
    {
        public bool Enabled
        {
            get => system._emissionEnabled;
            set => system._emissionEnabled = value;
        }

        public MinMaxCurve RateOverTime
        {
            get => system._rateOverTime;
            set => system._rateOverTime = value;
        }
    }

    public readonly struct MainModule(ParticleSystem system)
    {
        public MinMaxGradient StartColor
        {
            get => system._startColor;
            set => system._startColor = value;
        }

        public MinMaxCurve StartSize
        {
            get => system._startSize;
            set => system._startSize = value;
        }
    }
}

public enum MinMaxMode
{
    /// <summary>
    /// Being zero, this is the mode of a default curve or gradient, which therefore reads as a
    /// constant.
    /// </summary>
    Constant,
    TwoConstants,
}

/// <summary>A number, or a random number between two.</summary>
public readonly record struct MinMaxCurve(MinMaxMode Mode, float ConstantMin, float ConstantMax)
{
    public MinMaxCurve(float constant) : this(MinMaxMode.Constant, constant, constant)
    {
    }

    /// <summary>
    /// Bounds are stored as given, without sorting. Equal bounds keep the two-constant mode, so
    /// new(3f, 3f) does not equal new(3f).
    /// </summary>
    public MinMaxCurve(float min, float max) : this(MinMaxMode.TwoConstants, min, max)
    {
    }

    /// <summary>
    /// In two-constant mode this gives the second bound: 5 for new(2f, 5f).
    /// </summary>
    public float Constant => ConstantMax;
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

    /// <summary>
    /// With two colours this is the second one, not a blend.
    /// </summary>
    public Color Color => ColorMax;
}
