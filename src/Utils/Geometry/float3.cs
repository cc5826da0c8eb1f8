using System.Globalization;
using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>Three numbers that keep a vector rounded to three decimals.</summary>
#pragma warning disable CS8981 // the lower-case name is the one stored data and callers use
[Serializable]
public sealed class float3
{
    public double x;
    public double y;
    public double z;

    public float3()
    {
    }

    public float3(double x, double y, double z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Each component rounded to three decimals, halves to even.</summary>
    public float3(Vector3 v) : this(Truncate(v.X, 3), Truncate(v.Y, 3), Truncate(v.Z, 3))
    {
    }

    public static implicit operator float3(Vector3 v) => new(v);

    public static implicit operator Vector3(float3? value) =>
        value is null ? Vector3.Zero : new Vector3((float)value.x, (float)value.y, (float)value.z);

    public static bool IsZero(float3 value) => value.x == 0d && value.y == 0d && value.z == 0d;

    /// <summary>The value rounded, halves to even, to the given number of decimals.</summary>
    public static double Truncate(double value, int digits)
    {
        var scale = Math.Pow(10d, digits);
        return Math.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "float3({0}, {1}, {2})", x, y, z);
}
#pragma warning restore CS8981
