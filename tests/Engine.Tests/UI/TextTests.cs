/*
 * Checks rich-text parsing and text layout with a measurer whose sizes can be worked out by hand.
 * The parser tests compare the spans a string yields or the text left by Strip. Two layout tests
 * feed such spans to a TextLayout and compare line counts, run texts and top-left corners, with y
 * growing upwards. The component tests first open a headless scene, then ask Text and RichText for
 * their layouts, which do not go through the fixed measurer here.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Typography;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Every character 10 wide at size 20 (blanks 6); lines 20 high.</summary>
    private static readonly ITextMeasurer Measure = new ApproximateTextMeasurer { lineHeight = 1f };

    /// <summary>
    /// Parses at base size 20 and not bold, the size at which the fixed measurer gives the round
    /// widths used below.
    /// </summary>
    private static List<TextSpan> Spans(string rich)
    {
        var spans = new List<TextSpan>();
        RichTextParser.Parse(rich, 20, false, spans);
        return spans;
    }

    [Fact]
    public void Tags_set_weight_colour_and_size_and_nest()
    {
        // Sizes nest: 150% of 20 gives 30, then +5 inside it gives 35, and each closing tag
        // returns to the size outside.
        var spans = Spans("Hit <b>hard <color=#FF000080>now</color></b> <size=150%>big <size=+5>bigger</size></size> <color=gold>$</color>");

        Assert.Equal(new[] { "Hit ", "hard ", "now", " ", "big ", "bigger", " ", "$" }, spans.Select(s => s.text));
        Assert.Equal(new[] { false, true, true, false, false, false, false, false }, spans.Select(s => s.bold));
        Assert.Equal(new[] { 20f, 20, 20, 20, 30, 35, 20, 20 }, spans.Select(s => s.size));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), spans[2].color);
        // The blank after the closing tags has no colour of its own, so null shows that the red
        // ended with its tag.
        Assert.Null(spans[3].color);
        Assert.Equal(Color.FromBytes(255, 215, 0), spans[7].color);
    }

    [Theory]
    [InlineData("a < b > c")]
    [InlineData("<i>not a tag</i>")]
    [InlineData("<color=nope>x")]
    [InlineData("<size=abc>x")]
    public void Anything_that_is_not_a_known_tag_is_shown_as_written(string text) =>
        Assert.Equal(text, RichTextParser.Strip(text));

    [Fact]
    public void A_plain_label_shows_tags_literally_and_a_rich_label_reads_them()
    {
        new Hosting.HeadlessHost().NewScene();
        var plain = RectTransform.Create("plain").gameObject.AddComponent<Text>();
        var rich = RectTransform.Create("rich").gameObject.AddComponent<RichText>();
        // With wrapping off, the rectangle's width cannot split the text into further lines, so
        // the runs show tag handling alone.
        plain.wrap = rich.wrap = false;
        plain.text = rich.text = "<b>Меч</b> — 5";

        Assert.Equal("<b>Меч</b> — 5", string.Concat(plain.GetLayout().runs.Select(r => r.text)));
        Assert.Equal(new[] { "Меч", " — 5" }, rich.GetLayout().runs.Select(r => r.text));
        Assert.True(rich.GetLayout().runs[0].bold);
    }

    [Fact]
    public void Wrapping_breaks_at_blanks_and_alignment_places_each_line()
    {
        var layout = new TextLayout();
        // "Hello" is 50 wide, "Hello world" 106: at width 80 it takes two lines.
        layout.Build(Spans("Hello world"), new Rect(0, 0, 80, 100), TextAnchor.UpperCenter, wrap: true, 1f, 20, Measure);

        Assert.Equal(2, layout.lineCount);
        Assert.Equal(new[] { "Hello", "world" }, layout.runs.Select(r => r.text));
        // Centred: (80 - 50) / 2 = 15. The first line's top is the rectangle's top at 100, and the
        // next lies one line height of 20 lower.
        Assert.Equal(new Vector2(15, 100), layout.runs[0].topLeft);
        Assert.Equal(new Vector2(15, 80), layout.runs[1].topLeft);
        Assert.Equal(40, layout.height);

        layout.Build(Spans("Hello world"), new Rect(0, 0, 80, 100), TextAnchor.LowerRight, wrap: false, 1f, 20, Measure);
        Assert.Equal(1, layout.lineCount);
        // Unwrapped text may stick out: right alignment puts its left edge at 80 - 106 = -26, and
        // the single bottom line has its top at 20.
        Assert.Equal(new Vector2(80 - 106, 20), layout.runs[0].topLeft);
    }

    [Fact]
    public void Line_breaks_always_break_and_a_word_split_across_tags_moves_as_one()
    {
        var layout = new TextLayout();
        // On one line "ab cdef" would need 20 + 6 + 22 + 20 = 68 of the 50 available, while "cdef"
        // alone needs 42 and fits.
        layout.Build(Spans("ab <b>cd</b>ef\ngh"), new Rect(0, 0, 50, 100), TextAnchor.UpperLeft, wrap: true, 1f, 20, Measure);

        Assert.Equal(3, layout.lineCount);
        // "ab cdef" is too wide: the whole of "cdef" moves down, the blank before it is dropped; bold "cd" is 22 wide.
        Assert.Equal(new[] { "ab", "cd", "ef", "gh" }, layout.runs.Select(r => r.text));
        Assert.Equal(new Vector2(0, 80), layout.runs[1].topLeft);
        Assert.Equal(22, layout.runs[2].topLeft.X, 3);
        Assert.Equal(new Vector2(0, 60), layout.runs[3].topLeft);
    }

    [Fact]
    public void A_cached_layout_is_redone_when_the_text_or_the_rectangle_changes()
    {
        new Hosting.HeadlessHost().NewScene();
        var rt = RectTransform.Create("t");
        rt.sizeDelta = new Vector2(1000, 100);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.text = "one two";
        Assert.Equal(1, text.GetLayout().lineCount);

        // "one two" is 30 + 6 + 30 = 66 wide, so narrowing the rectangle to 40 must give a second
        // line without the text being touched.
        rt.sizeDelta = new Vector2(40, 100);
        Assert.Equal(2, text.GetLayout().lineCount);
        text.text = "one";
        Assert.Equal(1, text.GetLayout().lineCount);
        Assert.Equal(30, text.preferredWidth, 3);
    }
}
