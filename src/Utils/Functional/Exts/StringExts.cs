namespace Exts;

public static class StringExts
{
    /// <summary>True for a missing text, or one that is empty (after trimming white space, unless told not to).</summary>
    public static bool IsNullOrEmpty(this string? s, bool trimSpaces = true) =>
        trimSpaces ? string.IsNullOrWhiteSpace(s) : string.IsNullOrEmpty(s);
}

public static class Exceptions
{
    /// <summary>A new, not thrown, out-of-range error named after the object; the caller throws it.</summary>
    public static ArgumentOutOfRangeException argumentOutOfRangeException(object o) => new(o?.ToString());
}
