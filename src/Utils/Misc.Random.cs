using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Random numbers drawn from the engine's shared generator.</summary>
public static partial class Misc
{
    private const string RandomStringAlphabet = "qwertyuiopasdfghjklzxcvbnm123456789";
    private const float TinyLength = 1e-5f;

    public static float Epsilen = 1e-4f;

    /// <summary>A uniform float in [f, t].</summary>
    public static float Random(float f, float t) => SharedRandom.Range(f, t);

    /// <summary>A uniform integer in [f, t], both ends included.</summary>
    public static int Random(int f, int t) => SharedRandom.RangeInclusive(f, t);

    /// <summary>A uniform integer in [0, length).</summary>
    public static int RandomL(int length) => SharedRandom.Range(0, length);

    public static void RandomSeed(int s) => SharedRandom.InitState(s);

    /// <summary>Seeds with a hash of the text that is the same in every run, so a seed text repeats its draws.</summary>
    public static void RandomSeed(string s) => SharedRandom.InitState(StableHash(s));

    public static string RandomString(int count)
    {
        if (count <= 0) return "";
        return string.Create(count, 0, static (chars, _) =>
        {
            for (var i = 0; i < chars.Length; i++) chars[i] = RandomStringAlphabet[SharedRandom.Range(0, RandomStringAlphabet.Length)];
        });
    }

    /// <summary>A random direction in the plane (zero when too short to be one); inside the unit disc when asked.</summary>
    public static Vector2 RandomNormal2(bool insidePoint = false)
    {
        var v = new Vector2(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
        var length = v.Length();
        v = length > TinyLength ? v / length : Vector2.Zero;
        return insidePoint ? v * SharedRandom.Value : v;
    }

    /// <summary>A random direction in space (zero when too short to be one); inside the unit ball when asked.</summary>
    public static Vector3 RandomNormal3(bool insidePoint = false)
    {
        var v = new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
        var length = v.Length();
        v = length > TinyLength ? v / length : Vector3.Zero;
        return insidePoint ? v * SharedRandom.Value : v;
    }

    private static int StableHash(string s)
    {
        // FNV-1a over the text's 16-bit units.
        var hash = 2166136261u;
        foreach (var c in s) hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }
}
