using System.Globalization;
using System.Runtime.InteropServices;

namespace ShopTower.Engine.Typography;

/// <summary>A stretch of a line at one embedding level: its characters [Start, Start + Length) in logical order.</summary>
public readonly record struct BidiRun(int Start, int Length, int Level)
{
    public bool RightToLeft => (Level & 1) == 1;
}

/// <summary>
/// Splits a line into runs of one direction and puts them in the order they are seen: a small form of the usual
/// bidirectional rules, without explicit embeddings. Hebrew and Arabic letters run right to left, other letters left
/// to right, numbers left to right inside either; neutrals take the direction of the text on both sides, else the
/// line's. The line runs in the direction of its first strong letter.
/// </summary>
public static class Bidi
{
    private enum Kind : byte
    {
        Left,
        Right,
        Number,
        NumberSeparator,
        NumberAffix,
        Neutral,
    }

    /// <summary>Whether the first strong letter of the text is right to left; a text without one runs left to right.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            var kind = Classify(c);
            if (kind is Kind.Left or Kind.Right) return kind == Kind.Right;
        }
        return false;
    }

    /// <summary>Whether the text holds a right-to-left letter.</summary>
    public static bool HasRightToLeftLetter(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (Classify(c) == Kind.Right) return true;
        return false;
    }

    /// <summary>Fills <paramref name="runs"/> with the line's runs in visual order, from left to right.</summary>
    public static void VisualRuns(ReadOnlySpan<char> text, bool rightToLeft, List<BidiRun> runs)
    {
        runs.Clear();
        if (text.Length == 0) return;
        var levels = text.Length <= 512 ? stackalloc byte[text.Length] : new byte[text.Length];
        ResolveLevels(text, rightToLeft, levels);

        int start = 0, highest = 0, lowestOdd = int.MaxValue;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && levels[i] == levels[start]) continue;
            int level = levels[start];
            runs.Add(new BidiRun(start, i - start, level));
            highest = Math.Max(highest, level);
            if ((level & 1) == 1) lowestOdd = Math.Min(lowestOdd, level);
            start = i;
        }

        // From the highest level down to the lowest odd one, reverse every stretch at that level or above.
        var span = CollectionsMarshal.AsSpan(runs);
        for (var level = highest; level >= lowestOdd; level--)
            for (var i = 0; i < span.Length; i++)
            {
                if (span[i].Level < level) continue;
                var end = i;
                while (end < span.Length && span[end].Level >= level) end++;
                span[i..end].Reverse();
                i = end;
            }
    }

    private static void ResolveLevels(ReadOnlySpan<char> text, bool rightToLeft, Span<byte> levels)
    {
        var n = text.Length;
        var kinds = n <= 512 ? stackalloc Kind[n] : new Kind[n];
        for (var i = 0; i < n; i++) kinds[i] = Classify(text[i]);

        // A single separator between digits, and signs such as % or $ beside a number, belong to the number.
        for (var i = 1; i + 1 < n; i++)
            if (kinds[i] == Kind.NumberSeparator && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number) kinds[i] = Kind.Number;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.NumberAffix) continue;
            var end = i;
            while (end < n && kinds[end] == Kind.NumberAffix) end++;
            if ((i > 0 && kinds[i - 1] == Kind.Number) || (end < n && kinds[end] == Kind.Number)) kinds[i..end].Fill(Kind.Number);
            i = end - 1;
        }

        // A number after a left-to-right letter (or at the start of a left-to-right line) is part of that text.
        var lineKind = rightToLeft ? Kind.Right : Kind.Left;
        var lastStrong = lineKind;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.NumberSeparator or Kind.NumberAffix) kinds[i] = Kind.Neutral;
            if (kinds[i] is Kind.Left or Kind.Right) lastStrong = kinds[i];
            else if (kinds[i] == Kind.Number && lastStrong == Kind.Left) kinds[i] = Kind.Left;
        }

        // Neutrals between text of one direction take it (numbers count as right to left), else the line's.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.Neutral) continue;
            var end = i;
            while (end < n && kinds[end] == Kind.Neutral) end++;
            var before = i == 0 ? lineKind : Direction(kinds[i - 1]);
            var after = end == n ? lineKind : Direction(kinds[end]);
            kinds[i..end].Fill(before == after ? before : lineKind);
            i = end - 1;
        }

        // Spaces that end the line take the line's direction.
        for (var i = n - 1; i >= 0 && char.IsWhiteSpace(text[i]); i--) kinds[i] = lineKind;

        for (var i = 0; i < n; i++)
            levels[i] = kinds[i] switch
            {
                Kind.Right => 1,
                Kind.Number => 2,
                _ => (byte)(rightToLeft ? 2 : 0),
            };
    }

    private static Kind Direction(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    private static Kind Classify(char c)
    {
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return Kind.Number;
        if (c is '\u200F' or >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC') return Kind.Right;
        if (c == '\u200E' || char.IsLetter(c)) return Kind.Left;
        if (c is '.' or ',' or ':' or '/' or '-' or '+') return Kind.NumberSeparator;
        if (c is '%' or '#' or '°' or '‰' || char.GetUnicodeCategory(c) == UnicodeCategory.CurrencySymbol) return Kind.NumberAffix;
        return Kind.Neutral;
    }
}
