/*
 * Checks how a `Text` component parses rich text, wraps, aligns, fits its font and turns into draw
 * commands. Tests about parsing and line breaking read the component directly through `StyleRuns`,
 * `LineCount` and `FittedFontSize`, while those about placement build a draw list and inspect the
 * rectangles. Expected widths follow from half the font size per Latin character, unless a test
 * installs its own measurer on the event system. The shared fixture has a canvas scale of 1; tests
 * about scaling create their own smaller screen.
 */
using System.Numerics;

namespace Hollowmere.Engine.Tests.UI;

public class TextTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a measurer or label set in one case
    /// can't reach another.
    /// </summary>
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Anchor and pivot both sit at the top left, so the rectangle starts at screen (0, 0) and
    /// expected positions need no offset. Size 20 makes a Latin letter 10 wide.
    /// </summary>
    private Text Label(string content, float width = 1000, float height = 200)
    {
        RectTransform rt = _ui.Element("Label", anchorMin: new(0, 1), pivot: new(0, 1), size: new(width, height));
        Text text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    /// <summary>
    /// Closing a tag returns to the enclosing value, not the default: "back" is red again after the
    /// nested green. A tag that can't be parsed, or a closing tag with no opener, remains literal
    /// text, and an unclosed tag applies to the end.
    /// </summary>
    [Theory]
    // Each run: visible text|colour (hex or -)|bold (b or -)|size
    [InlineData("plain", "plain|-|-|20")]
    [InlineData("a<b>bold</b>c", "a|-|-|20", "bold|-|b|20", "c|-|-|20")]
    [InlineData("<color=#FF0000>red<color=#00FF0080>half</color>back</color>", "red|FF0000FF|-|20", "half|00FF0080|-|20", "back|FF0000FF|-|20")]
    [InlineData("<color=red><b><size=40>big</size>bold</b></color>", "big|FF0000FF|b|40", "bold|FF0000FF|b|20")]
    [InlineData("<size=30>x<size=10>y</size>z</size>", "x|-|-|30", "y|-|-|10", "z|-|-|30")]
    [InlineData("1 < 2 and </b> stays", "1 < 2 and </b> stays|-|-|20")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x</color>|-|-|20")]
    [InlineData("<size=-3>x<i>y", "<size=-3>x<i>y|-|-|20")]
    [InlineData("open <b>unclosed", "open |-|-|20", "unclosed|-|b|20")]
    public void Rich_text_tags_become_style_runs_and_malformed_tags_stay_visible(string content, params string[] expected)
    {
        Text text = Label(content);

        var runs = new List<string>();
        foreach (TextStyleRun run in text.StyleRuns)
        {
            // Start and Length index the raw content, tags included, so cutting from `content`
            // proves that the offsets skip the markup.
            string colour = run.HasColor ? Hex(run.Color) : "-";
            runs.Add($"{content.Substring(run.Start, run.Length)}|{colour}|{(run.Bold ? "b" : "-")}|{run.Size:0}");
        }
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Plain_text_mode_shows_tags_as_written()
    {
        Text text = Label("<b>x</b>");
        // Switched off after the content is set, so the runs must be parsed afresh. The 8
        // characters are 3 for the opening tag, 1 for x and 4 for the closing tag.
        text.RichText = false;

        Assert.Equal(new TextStyleRun(0, 8, false, Color.White, false, 20), Assert.Single(text.StyleRuns.ToArray()));
    }

    [Fact]
    public void Lines_wrap_at_spaces_and_between_wide_characters()
    {
        // The estimate gives Latin letters half the size: "aaaa " is 50 wide at size 20.
        Text latin = Label("aaaa bbbb cccc", width: 100);
        Assert.Equal(2, latin.LineCount);

        // There are no spaces, so the second line needs a break between characters. Seven at half
        // size would be 70 wide and fit in 100, so they must also measure wider than Latin
        // letters.
        Text cjk = Label("旅馆的客人很多", width: 100);
        Assert.Equal(2, cjk.LineCount);

        // The empty line between the two consecutive breaks counts, giving four.
        Text forced = Label("one\ntwo\n\nfour", width: 1000);
        Assert.Equal(4, forced.LineCount);
        forced.Wrap = false;
        forced.Content = "a very long line that never wraps at all";
        Assert.Equal(1, forced.LineCount);
    }

    /// <summary>
    /// Free space is 1000 - 60 = 940 across and 200 - 24 = 176 down; centring takes half of each,
    /// 470 and 88. Y grows downwards from the top.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 470f, 88f)]
    [InlineData(TextAnchor.LowerRight, 940f, 176f)]
    public void Alignment_places_the_lines_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        Text text = Label("abcdef", width: 1000, height: 200);
        text.Alignment = alignment;

        UiDrawCommand run = Assert.Single(_ui.Draw().Commands.ToArray());

        // "abcdef" is 60 wide and 24 high (line height 1.2 x 20).
        RectTransformTests.AssertRect(new Rect(x, y, 60, 24), run.Rect);
        Assert.Equal("abcdef", run.TextSpan.ToString());
        Assert.Equal(20f, run.FontSize);
    }

    [Fact]
    public void Runs_are_drawn_side_by_side_in_their_own_style_and_scaled_with_the_canvas()
    {
        // 1280 / 1920 gives a scale of 2/3, so sizes 30 and 60 become 20 and 40 pixels, and "ab"
        // is 2 x 15 = 30 units, or 20 pixels, wide.
        var ui = new UiFixture(1280, 720);
        RectTransform rt = ui.Element("Label", anchorMin: new(0, 1), pivot: new(0, 1), size: new(1000, 200));
        Text text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 30;
        text.Color = new Color(1, 1, 1, 0.5f);
        text.Content = "ab<color=#00FF00><size=60>cd</size></color>";

        ReadOnlySpan<UiDrawCommand> runs = ui.Draw().Commands;

        Assert.Equal(2, runs.Length);
        Assert.Equal(20f, runs[0].FontSize, 3);
        Assert.Equal(40f, runs[1].FontSize, 3);
        Assert.Equal(20f, runs[1].Rect.X, 3);
        // The smaller run sits on the line's bottom: the line is 48 px high, the small run 24.
        Assert.Equal(24f, runs[0].Rect.Y, 3);
        Assert.Equal(0f, runs[1].Rect.Y, 3);
        // The tag supplies an opaque green, yet the component's own alpha of 0.5 still applies.
        Assert.Equal(new Color(0, 1, 0, 0.5f), runs[1].Color);
    }

    [Fact]
    public void Best_fit_shrinks_the_font_until_the_text_fits()
    {
        Text text = Label("aaaa bbbb cccc dddd", width: 100, height: 24);
        text.BestFit = true;
        text.MinFontSize = 8;

        // At 20 it needs four lines; at 10 (25 wide per word) it fits in one line of 12.
        Assert.Equal(10f, text.FittedFontSize);
        Assert.Equal(1, text.LineCount);

        // Shorter content lets the size grow back, so fitting must leave `FontSize` intact as the
        // upper limit.
        text.Content = "a";
        Assert.Equal(20f, text.FittedFontSize);
    }

    [Fact]
    public void A_host_measurer_drives_the_layout()
    {
        Text text = Label("abc def", width: 40);
        // Reading the count here makes a layout with the estimate (70 wide against 40). Replacing
        // the measurer must then discard it although the text itself is unchanged; 7 x 2 = 14 fits
        // on one line.
        Assert.Equal(2, text.LineCount);

        _ui.World.EventSystem.TextMeasurer = new NarrowMeasurer();
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void A_styled_run_starts_where_the_run_before_it_ends_on_the_screen()
    {
        // Half the reference height: 20 px canvas text is drawn at 10 px, where this font's glyphs are relatively wider.
        var ui = new UiFixture(960, 540);
        ui.World.EventSystem.TextMeasurer = new HintedMeasurer();
        RectTransform rt = ui.Element("Label", anchorMin: new(0, 1), pivot: new(0, 1), size: new(1000, 200));
        Text text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 20;
        text.Content = "ab <b>cd</b> ef";

        ReadOnlySpan<UiDrawCommand> runs = ui.Draw().Commands;

        Assert.Equal(3, runs.Length);
        // At 10 px "ab " is 3 x 6 px and the bold "cd" 2 x 6 px (laid out at 20 px canvas text they would be 16.5 and 11).
        Assert.Equal(runs[0].Rect.X + 18f, runs[1].Rect.X, 3);
        Assert.Equal(runs[1].Rect.X + 12f, runs[2].Rect.X, 3);
    }

    /// <summary>A font whose glyphs are one pixel wider than half the size, as hinting widens small sizes.</summary>
    private sealed class HintedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * (fontSize / 2f + 1f), fontSize);

        public float LineHeight(float fontSize) => fontSize;
    }

    private sealed class NarrowMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Width ignores the font size, so the result can't be mistaken for the built-in estimate.
        /// </summary>
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) => new(text.Length * 2f, fontSize);

        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>
    /// Rounds rather than truncates, so a channel parsed from 80 prints as 80 again despite float
    /// error. Alpha is always printed, hence FF for tags that give none.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
