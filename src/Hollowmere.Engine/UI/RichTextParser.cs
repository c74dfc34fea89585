/*
 * Turns one string into a list of runs, each a start, a length and the style in force there. Parse
 * scans for tags, ReadTag decides whether a bracketed piece is one, AddRun emits the text before
 * it and Apply then changes the open styles. Those styles live in fields that Parse resets at the
 * start, so one instance handles one string at a time. Runs index into the text as given, so tags
 * are gaps between runs.
 */
using System.Globalization;

namespace Hollowmere.Engine;

/// <summary>
/// Splits rich text into style runs. Tags: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c> or a colour name,
/// <c>&lt;size=N&gt;</c>, each closed by its end tag and freely nested. Anything else that looks like a tag, and end
/// tags with nothing open, stay visible as text. The stacks are reused, so parsing allocates only while they grow.
/// </summary>
internal sealed class RichTextParser
{
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    /// <summary>
    /// Bold carries no value to return to, so a depth count does the work of a stack.
    /// </summary>
    private int _boldDepth;

    private enum TagKind
    {
        None,
        Bold,
        EndBold,
        Color,
        EndColor,
        Size,
        EndSize,
    }

    /// <summary>
    /// The caller's list is cleared and refilled. Empty text gives no runs; with richText false the
    /// whole text becomes one run in the base style. For "a&lt;b&gt;c&lt;/b&gt;" the runs are (0,
    /// 1) plain and (4, 1) bold.
    /// </summary>
    public void Parse(string text, float baseSize, bool richText, List<TextStyleRun> runs)
    {
        runs.Clear();
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
        int runStart = 0;
        int i = 0;
        while (richText && i < text.Length)
        {
            int close;
            if (text[i] == '<' && (close = text.IndexOf('>', i + 1)) > i)
            {
                TagKind kind = ReadTag(text.AsSpan(i + 1, close - i - 1), out Color color, out float size);
                if (kind != TagKind.None)
                {
                    // Must come before Apply, because the text ahead of the tag still has the old
                    // style.
                    AddRun(runs, runStart, i, baseSize);
                    Apply(kind, color, size);
                    runStart = close + 1;
                    i = close + 1;
                    continue;
                }
            }
            // Advances one character, not past the bracket, so a real tag further on is still
            // found: in "1 < 2 <b>x" the first '<' pairs with the '>' at 8 and is rejected, then
            // the '<' at 6 opens bold.
            i++;
        }
        AddRun(runs, runStart, text.Length, baseSize);
    }

    private void AddRun(List<TextStyleRun> runs, int start, int end, float baseSize)
    {
        // Adjacent tags, or a tag at either end, leave nothing between them.
        if (end <= start)
        {
            return;
        }
        bool hasColor = _colors.Count > 0;
        runs.Add(new TextStyleRun(start, end - start, hasColor, hasColor ? _colors[^1] : Color.White,
            _boldDepth > 0, _sizes.Count > 0 ? _sizes[^1] : baseSize));
    }

    private void Apply(TagKind kind, Color color, float size)
    {
        switch (kind)
        {
            case TagKind.Bold:
                _boldDepth++;
                break;
            case TagKind.EndBold:
                _boldDepth--;
                break;
            case TagKind.Color:
                _colors.Add(color);
                break;
            case TagKind.EndColor:
                // ReadTag reports an end tag only while its style is open, so this never hits an
                // empty list.
                _colors.RemoveAt(_colors.Count - 1);
                break;
            case TagKind.Size:
                _sizes.Add(size);
                break;
            case TagKind.EndSize:
                _sizes.RemoveAt(_sizes.Count - 1);
                break;
        }
    }

    private TagKind ReadTag(ReadOnlySpan<char> tag, out Color color, out float size)
    {
        color = default;
        size = 0f;
        if (tag.SequenceEqual("b"))
        {
            return TagKind.Bold;
        }
        if (tag.SequenceEqual("/b"))
        {
            return _boldDepth > 0 ? TagKind.EndBold : TagKind.None;
        }
        if (tag.SequenceEqual("/color"))
        {
            return _colors.Count > 0 ? TagKind.EndColor : TagKind.None;
        }
        if (tag.SequenceEqual("/size"))
        {
            return _sizes.Count > 0 ? TagKind.EndSize : TagKind.None;
        }
        if (tag.StartsWith("color="))
        {
            return TryParseColor(Unquote(tag[6..]), out color) ? TagKind.Color : TagKind.None;
        }
        if (tag.StartsWith("size="))
        {
            // The comparison also rejects zero, negative sizes and NaN.
            return float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f
                ? TagKind.Size
                : TagKind.None;
        }
        return TagKind.None;
    }

    /// <summary>
    /// The length check keeps a lone quote from counting as both ends of a pair.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }
        color = value switch
        {
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => new Color(0f, 1f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => Color.Gray,
            "cyan" or "aqua" => new Color(0f, 1f, 1f),
            "magenta" or "fuchsia" => new Color(1f, 0f, 1f),
            "purple" => new Color(0.5f, 0f, 0.5f),
            "brown" => new Color(0.65f, 0.16f, 0.16f),
            _ => Color.Clear,
        };
        // Clear doubles as the mark of an unknown name, so the name "clear" itself is let through
        // separately. Names match in lower case only.
        return color != Color.Clear || value.SequenceEqual("clear");
    }
}
