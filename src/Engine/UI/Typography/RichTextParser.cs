/*
 * Turns a tagged string into styled spans in one left-to-right scan, and reads colour texts. Parse
 * holds the current bold depth, size and colour plus a buffer of pending text; a tag it
 * understands first flushes that buffer under the old style and then changes the state, while any
 * other tag stays in the buffer as plain characters. Strip runs the same scan and joins the span
 * texts, so it removes exactly the tags that Parse acts on. Apart from the colour table, no state
 * outlives a call.
 */
using RageReaper.Engine.Core;
using System.Globalization;
using System.Text;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>
/// Splits rich text into styled spans. Tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt; (also #RGB, #RRGGBBAA or a
/// colour name)…&lt;/color&gt;, &lt;size=N&gt; (canvas units, N% of the base size, or +N/−N)…&lt;/size&gt;. Tags nest;
/// anything else between angle brackets is shown as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Keys match in any letter case; an entry added here also works in a color tag, because Parse
    /// reads the tag's value through TryParseColour.
    /// </summary>
    [ProcessWide("a fixed table")]
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0, 0, 0),
        ["white"] = Color.FromBytes(255, 255, 255),
        ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.FromBytes(0, 255, 0),
        ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
        ["cyan"] = Color.FromBytes(0, 255, 255),
        ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255),
        ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128),
        ["brown"] = Color.FromBytes(165, 42, 42),
        ["gold"] = Color.FromBytes(255, 215, 0),
    };

    /// <summary>Appends the spans of a rich text to a caller's list.</summary>
    public static void Parse(string source, float baseSize, bool baseBold, List<TextSpan> output)
    {
        var text = new StringBuilder();
        // Both stacks hold the outer values to return to, not the current ones: an opening tag
        // pushes, a closing tag pops.
        var sizes = new Stack<float>();
        var colours = new Stack<Color?>();
        // A depth rather than a flag, so two nested b tags need two closing ones; a bold base
        // counts as one level that closing tags cannot remove.
        int bold = baseBold ? 1 : 0;
        float size = baseSize;
        Color? colour = null;

        void Flush()
        {
            // Adjacent tags have no text between them, so they add no empty span.
            if (text.Length == 0) return;
            output.Add(new TextSpan(text.ToString(), bold > 0, size, colour));
            text.Clear();
        }

        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            // A '<' with no '>' after it also gives -1 and is kept as an ordinary character.
            int close = c == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                text.Append(c);
                i++;
                continue;
            }
            string tag = source.Substring(i + 1, close - i - 1);
            bool handled = true;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold = Math.Max(baseBold ? 1 : 0, bold - 1); }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                Flush();
                // A closing tag with no opening one is still swallowed; null means the element's
                // own colour.
                colour = colours.Count > 0 ? colours.Pop() : null;
            }
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { Flush(); size = sizes.Count > 0 ? sizes.Pop() : baseSize; }
            else if (TryValue(tag, "color", out string colourText) && TryParseColour(colourText, out Color parsed))
            {
                Flush();
                colours.Push(colour);
                colour = parsed;
            }
            else if (TryValue(tag, "size", out string sizeText) && TryParseSize(sizeText, size, baseSize, out float parsedSize))
            {
                Flush();
                sizes.Push(size);
                size = parsedSize;
            }
            else handled = false;

            if (handled) i = close + 1;
            else
            {
                // Only the '<' is kept and the scan resumes right behind it, so a real tag that
                // starts before the next '>' is still found.
                text.Append(c);
                i++;
            }
        }
        Flush();
    }

    /// <summary>The text without any recognised tags.</summary>
    public static string Strip(string source)
    {
        var spans = new List<TextSpan>();
        Parse(source, 1f, false, spans);
        var sb = new StringBuilder();
        foreach (var s in spans) sb.Append(s.text);
        return sb.ToString();
    }

    /// <summary>A colour from "#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColour(string text, out Color colour)
    {
        text = text.Trim().Trim('"');
        if (Names.TryGetValue(text, out colour)) return true;
        colour = default;
        if (text.Length < 2 || text[0] != '#') return false;
        string hex = text[1..];
        // Short forms are widened to eight digits, opaque by default: "#F80" becomes FF8800 and
        // then FF8800FF, which gives the bytes 255, 136, 0, 255.
        if (hex.Length == 3) hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        if (hex.Length == 6) hex += "FF";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        colour = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TryValue(string tag, string name, out string value)
    {
        value = "";
        // The value must have at least one character, so "size=" is refused and Parse shows it as
        // written.
        if (tag.Length <= name.Length + 1 || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase) || tag[name.Length] != '=') return false;
        value = tag[(name.Length + 1)..];
        return true;
    }

    private static bool TryParseSize(string text, float current, float baseSize, out float size)
    {
        text = text.Trim().Trim('"');
        size = current;
        bool percent = text.EndsWith('%');
        string number = percent ? text[..^1] : text;
        bool relative = !percent && (number.StartsWith('+') || number.StartsWith('-'));
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) return false;
        // With a base of 32 and a current size of 40, "50%" gives 16, "-8" gives 32 and "20" gives
        // 20.
        size = percent ? baseSize * v / 100f : relative ? current + v : v;
        // A zero, negative or NaN result keeps the current size but still succeeds, so the tag is
        // hidden and its closing tag has an entry to pop.
        if (!(size > 0)) size = current;
        return true;
    }
}
