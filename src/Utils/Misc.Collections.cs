using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Collection and system helpers.</summary>
public static partial class Misc
{
    /// <summary>Shuffles in place with a generator of its own, leaving the shared one untouched.</summary>
    public static IList<T> Shuffle<T>(IList<T> list)
    {
        var generator = new System.Random();
        for (var i = list.Count; i >= 2; i--)
        {
            var j = generator.Next(i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }
        return list;
    }

    /// <summary>The elements from start on; all of them for a negative start, none from the end on.</summary>
    public static T[] Splice<T>(T[] source, int start) => source[Math.Clamp(start, 0, source.Length)..];

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    public static void FreeUpMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Resources.UnloadUnusedAssets();
    }

    /// <summary>Today's local date as year × 10000 + month × 100 + day.</summary>
    public static int GetTimeInt()
    {
        var today = DateTime.Now;
        return today.Year * 10000 + today.Month * 100 + today.Day;
    }
}
