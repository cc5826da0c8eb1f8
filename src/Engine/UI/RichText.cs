/*
 * Turns a string into runs of text that each carry one look, and collects the link ids beside
 * them. Parse walks the text once, gathers plain characters in a buffer and keeps the open tags as
 * state: stacks for colour and size, a counter for bold and one current link. At a known tag the
 * buffer is flushed with the look so far, and only then does TryTag change that state.
 */
using System.Globalization;

namespace ShopTower.Engine.UI;

/// <summary>A piece of text with one look: colour (null keeps the text's own), size (null keeps it), weight and link.</summary>
internal readonly record struct TextSpan(string Text, Color? Color, float? Size, bool Bold, int Link);

/// <summary>
/// Splits rich text into spans by its tags: &lt;b&gt;, &lt;i&gt; (drawn upright), &lt;color=#RRGGBB[AA]&gt; or a colour
/// name, &lt;size=N&gt; and &lt;link="id"&gt;, each closed by its end tag. A tag it does not know stays as text.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, bool rich, List<TextSpan> spans, List<string> linkIds)
    {
        spans.Clear();
        linkIds.Clear();
        if (!rich)
        {
            spans.Add(new TextSpan(text, null, null, false, -1));
            return;
        }
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var link = -1;
        var run = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            // A '<' that opens no known tag joins the run alone and the scan moves on by one
            // character, so a stray '<' before a bold tag stays as text and the bold tag still
            // counts.
            if (text[i] == '<' && text.IndexOf('>', i) is var end and > 0 && Recognizes(text[(i + 1)..end]))
            {
                Flush();
                TryTag(text[(i + 1)..end], colors, sizes, ref bold, ref link, linkIds);
                i = end + 1;
                continue;
            }
            run.Append(text[i]);
            i++;
        }
        Flush();
        return;

        void Flush()
        {
            // Neighbouring tags leave the run empty and add no span. Empty rich text therefore
            // gives no spans, while the plain path above gives one even for empty text.
            if (run.Length == 0) return;
            spans.Add(new TextSpan(run.ToString(), colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0, link));
            run.Clear();
        }
    }

    private static bool Recognizes(string tag)
    {
        // A trial on throwaway state: the caller can still flush with the old look, and the real
        // list gets the link id only once.
        int bold = 0, link = -1;
        return TryTag(tag, new Stack<Color>(), new Stack<float>(), ref bold, ref link, new List<string>());
    }

    private static bool TryTag(string tag, Stack<Color> colors, Stack<float> sizes, ref int bold, ref int link, List<string> linkIds)
    {
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "/b":
                // Held at 0, since a stray end tag would otherwise cancel the next bold tag.
                bold = Math.Max(0, bold - 1);
                return true;
            case "i" or "/i":
                return true;
            case "/color":
                if (colors.Count > 0) colors.Pop();
                return true;
            case "/size":
                if (sizes.Count > 0) sizes.Pop();
                return true;
            case "/link":
                // Links do not nest: an end tag leaves no link, even inside an outer one.
                link = -1;
                return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && ParseColor(tag[6..].Trim('"', '\'')) is { } color)
        {
            colors.Push(color);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal) &&
            float.TryParse(tag[5..].Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f)
        {
            sizes.Push(size);
            return true;
        }
        if (tag.StartsWith("link=", StringComparison.Ordinal))
        {
            linkIds.Add(tag[5..].Trim('"', '\''));
            link = linkIds.Count - 1;
            return true;
        }
        return false;
    }

    private static Color? ParseColor(string value)
    {
        if (value.StartsWith('#'))
        {
            // A malformed hex code becomes null, so TryTag refuses the tag and it stays as text.
            try
            {
                return Color.FromHex(value);
            }
            catch (FormatException)
            {
                return null;
            }
        }
        return value.ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => new Color(0f, 0f, 0f),
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => null,
        };
    }
}
