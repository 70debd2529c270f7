/*
 * Lays text out in three steps that Build runs in order: spans are cut into measured words, blanks
 * and breaks, these pieces are grouped into lines, and the lines are placed to give the runs. The
 * steps share the piece and line lists, and lines refer to pieces by index, so the pieces must
 * stay unchanged until placing is done. The lists are refilled by each Build, which replaces the
 * previous result. Positions have y pointing up, so lines go down from the top by subtracting
 * heights.
 */
using System.Numerics;
using RageReaper.Engine.Mathematics;
using RageReaper.Engine.UI.Canvases;
using RageReaper.Engine.UI.Events;
using RageReaper.Engine.UI.Layout;
using RageReaper.Engine.UI.Controls;
using RageReaper.Engine.UI.Images;

namespace RageReaper.Engine.UI.Typography;

/// <summary>
/// Breaks styled spans into lines (at blanks when wrapping, always at line breaks) and places them in a rectangle
/// by alignment. Words are never split; a word wider than the rectangle overflows it.
/// </summary>
public sealed class TextLayout
{
    /// <summary>The top of a glyph box sits this fraction of the size above the baseline, for mixing sizes on one line.</summary>
    private const float AscentRatio = 0.8f;

    private readonly List<Piece> _pieces = new();
    private readonly List<Line> _lines = new();

    /// <summary>The runs to draw, in reading order.</summary>
    public List<TextRun> runs { get; } = new();

    /// <summary>Width of the widest line.</summary>
    public float width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float height { get; private set; }

    /// <summary>Number of lines.</summary>
    public int lineCount => _lines.Count;

    /// <summary>Lays spans out in a rectangle.</summary>
    public void Build(List<TextSpan> spans, Rect rect, TextAnchor alignment, bool wrap, float lineSpacing, float baseSize, ITextMeasurer measurer)
    {
        runs.Clear();
        _lines.Clear();
        BreakIntoPieces(spans, measurer);
        BreakIntoLines(rect.width, wrap, baseSize);
        Place(spans, rect, alignment, lineSpacing, measurer);
    }

    private void BreakIntoPieces(List<TextSpan> spans, ITextMeasurer measurer)
    {
        _pieces.Clear();
        for (int s = 0; s < spans.Count; s++)
        {
            string t = spans[s].text;
            int i = 0;
            while (i < t.Length)
            {
                // "Hi  you\n" gives a word (0, 2), a blank (2, 2), a word (4, 3) and a break (7,
                // 1) as start and length. Each break is its own piece, so two in a row make an
                // empty line.
                PieceKind kind = t[i] == '\n' ? PieceKind.Break : char.IsWhiteSpace(t[i]) ? PieceKind.Blank : PieceKind.Word;
                int j = i + 1;
                if (kind != PieceKind.Break)
                    while (j < t.Length && t[j] != '\n' && (char.IsWhiteSpace(t[j]) ? PieceKind.Blank : PieceKind.Word) == kind) j++;
                float w = kind == PieceKind.Break ? 0f : measurer.MeasureWidth(t.AsSpan(i, j - i), spans[s].size, spans[s].bold);
                _pieces.Add(new Piece(s, i, j - i, kind, w, spans[s].size));
                i = j;
            }
        }
    }

    private void BreakIntoLines(float maxWidth, bool wrap, float baseSize)
    {
        var line = new Line(0, baseSize, keepsLeadingBlanks: true);
        int p = 0;
        while (p < _pieces.Count)
        {
            Piece piece = _pieces[p];
            if (piece.kind == PieceKind.Break)
            {
                // The break itself belongs to neither line: this one ends before it and the next
                // starts after it.
                _lines.Add(line with { end = p });
                line = new Line(p + 1, baseSize, keepsLeadingBlanks: true);
                p++;
                continue;
            }
            if (piece.kind == PieceKind.Blank)
            {
                line.Extend(p, piece, counts: false);
                p++;
                continue;
            }
            // A word may run across several spans ("<b>Hel</b>lo"): it moves to the next line as a whole.
            int wordEnd = p;
            float wordWidth = 0f;
            while (wordEnd < _pieces.Count && _pieces[wordEnd].kind == PieceKind.Word)
            {
                wordWidth += _pieces[wordEnd].width;
                wordEnd++;
            }
            // With a width of 100, text of 60, a blank of 5 and a word of 40 make 105, so the word
            // wraps. Without the hasWords test, a word too wide for the rectangle would leave an
            // empty line before it. The 0.01 absorbs float rounding when a line fits exactly.
            if (wrap && line.hasWords && line.textWidth + line.pendingBlank + wordWidth > maxWidth + 0.01f)
            {
                // Ending at the last word leaves the blanks at the wrap point out of both lines,
                // since the next one starts at the word.
                _lines.Add(line with { end = line.lastWordEnd });
                line = new Line(p, baseSize, keepsLeadingBlanks: false);
            }
            for (int k = p; k < wordEnd; k++) line.Extend(k, _pieces[k], counts: true);
            p = wordEnd;
        }
        // Added even when it is empty, so empty text still has one line of the base size and a
        // final line break opens another.
        _lines.Add(line with { end = _pieces.Count });
    }

    private void Place(List<TextSpan> spans, Rect rect, TextAnchor alignment, float lineSpacing, ITextMeasurer measurer)
    {
        float total = 0f;
        float widest = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            total += LineHeight(_lines[i], lineSpacing, measurer);
            widest = MathF.Max(widest, _lines[i].textWidth);
        }
        width = widest;
        height = total;

        // LowerCenter is 7, so its column is 1 (centre) and its row is 2 (bottom).
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        // The top edge of the first line; the middle and bottom rows need the total height, hence
        // the measuring pass above.
        float top = row switch
        {
            0 => rect.yMax,
            1 => rect.center.Y + total * 0.5f,
            _ => rect.yMin + total,
        };

        foreach (Line line in _lines)
        {
            float lineHeight = LineHeight(line, lineSpacing, measurer);
            float x = column switch
            {
                0 => rect.xMin,
                1 => rect.center.X - line.textWidth * 0.5f,
                _ => rect.xMax - line.textWidth,
            };
            // Half of the height beyond the largest font size goes above the text; it turns
            // negative when the line height is less than that size.
            float leading = (lineHeight - line.maxSize) * 0.5f;
            int k = line.start;
            // Blanks that open a wrapped line are dropped; the rest is drawn run by run, one run per span.
            if (!line.keepsLeadingBlanks)
                while (k < line.end && _pieces[k].kind != PieceKind.Word) k++;
            while (k < line.end)
            {
                int spanIndex = _pieces[k].span;
                int first = k;
                float runWidth = 0f;
                while (k < line.end && _pieces[k].span == spanIndex && _pieces[k].kind != PieceKind.Break)
                {
                    runWidth += _pieces[k].width;
                    k++;
                }
                if (k == first)
                {
                    k++;
                    continue;
                }
                TextSpan span = spans[spanIndex];
                int startChar = _pieces[first].start;
                // Pieces of one span follow each other without gaps, so one substring covers them
                // all, blanks included.
                int endChar = _pieces[k - 1].start + _pieces[k - 1].length;
                // Lowers smaller text onto the shared baseline: beside size 40, a size 20 run
                // drops 20 * 0.8 = 16, and its own baseline 16 further down meets the larger one
                // at 32.
                float runTop = top - leading - (line.maxSize - span.size) * AscentRatio;
                runs.Add(new TextRun(span.text.Substring(startChar, endChar - startChar), new Vector2(x, runTop), span.size, span.bold, span.color));
                x += runWidth;
            }
            top -= lineHeight;
        }
    }

    private static float LineHeight(Line line, float lineSpacing, ITextMeasurer measurer) =>
        line.maxSize * measurer.lineHeight * lineSpacing;

    private enum PieceKind
    {
        Word,
        Blank,
        Break,
    }

    /// <summary>
    /// Here start and length count characters within the span's text, whereas a Line's start and
    /// end are indices into the piece list.
    /// </summary>
    private readonly record struct Piece(int span, int start, int length, PieceKind kind, float width, float size);

    /// <summary>
    /// A mutable value that is built up in a local and copied into the list when finished; end is
    /// exclusive and only set properly at that point.
    /// </summary>
    private struct Line
    {
        public int start;
        public int end;
        public float textWidth;
        public float pendingBlank;
        public float maxSize;
        public bool hasWords;
        public int lastWordEnd;
        public readonly bool keepsLeadingBlanks;

        public Line(int start, float baseSize, bool keepsLeadingBlanks)
        {
            this.start = start;
            this.keepsLeadingBlanks = keepsLeadingBlanks;
            end = start;
            lastWordEnd = start;
            // Gives a line without words its height; the first word replaces it.
            maxSize = baseSize;
        }

        public void Extend(int index, Piece piece, bool counts)
        {
            if (!counts)
            {
                // Blanks count only once a word follows them, so a line's width ends at its last word.
                if (hasWords || keepsLeadingBlanks) pendingBlank += piece.width;
                return;
            }
            textWidth += pendingBlank + piece.width;
            pendingBlank = 0f;
            // Replaces the base size instead of taking the larger, so a line of only small text is
            // not kept at the base height.
            if (!hasWords) maxSize = piece.size;
            else maxSize = MathF.Max(maxSize, piece.size);
            hasWords = true;
            lastWordEnd = index + 1;
        }
    }
}
