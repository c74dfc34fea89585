using System.Numerics;

namespace Hollowmere.Engine;

/// <summary>
/// A label: its <see cref="Content"/> laid out in the element's rectangle by <see cref="Alignment"/>, wrapped at
/// spaces and between CJK characters, optionally shrunk to fit (<see cref="BestFit"/>), with rich text tags
/// (<c>&lt;color&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;size&gt;</c>). Parsing and layout are cached and redone only when
/// the content, the size or the rectangle changes, so a still label costs no allocations. In a layout container the
/// text asks for its measured size (<see cref="PreferredWidth"/>, <see cref="GetPreferredHeight"/>).
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextStyleRun> _runs = new();
    private readonly List<TextPiece> _pieces = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<float> _drawnX = new();
    private readonly RichTextParser _parser = new();
    private string _content = "";
    private bool _parsed;
    private bool _laidOut;
    private float _parsedSize;
    private Vector2 _layoutSize;
    private ITextMeasurer? _layoutMeasurer;
    private float _drawnXScale;
    private float _fittedScale = 1f;
    private float _layoutHeight;
    private float _fontSize = 32f;
    private bool _richText = true;
    private bool _wrap = true;
    private bool _bestFit;
    private float _lineSpacing = 1f;
    private bool _bold;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _preferredHeightWidth;
    private ITextMeasurer? _preferredMeasurer;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, _content) && value != _content)
            {
                _content = value;
                _parsed = false;
                ChangeSize();
            }
        }
    }

    /// <summary>The font size in canvas units (at the 1080-line reference).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value, reparse: true);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value, reparse: false);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value, reparse: false);
    }

    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value, reparse: true);
    }

    /// <summary>Wrap lines at the rectangle's width; otherwise a line runs past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value, reparse: false);
    }

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value, reparse: false);
    }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>The style runs of the content (tags removed), as parsed.</summary>
    public ReadOnlySpan<TextStyleRun> StyleRuns
    {
        get
        {
            EnsureParsed();
            return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);
        }
    }

    /// <summary>The number of lines in the current layout.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    /// <summary>The font size the layout uses after best fit.</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureLayout();
            return _fontSize * _fittedScale;
        }
    }

    /// <summary>The height of all lines in canvas units.</summary>
    public float TextHeight
    {
        get
        {
            EnsureLayout();
            return _layoutHeight;
        }
    }

    /// <summary>The width a layout container gives the text: its longest line unwrapped, at <see cref="FontSize"/> (best
    /// fit aside), as the world's text measurer measures it.</summary>
    public float PreferredWidth
    {
        get
        {
            CheckPreferredMeasurer();
            if (_preferredWidth < 0f)
            {
                _preferredWidth = Measure(float.PositiveInfinity, out _);
            }
            return _preferredWidth;
        }
    }

    /// <summary>The height of the lines wrapped at <paramref name="width"/> (see <see cref="PreferredWidth"/>).</summary>
    public float GetPreferredHeight(float width)
    {
        CheckPreferredMeasurer();
        if (_preferredHeight < 0f || width != _preferredHeightWidth)
        {
            Measure(width, out _preferredHeight);
            _preferredHeightWidth = width;
        }
        return _preferredHeight;
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        Color baseColor = context.FinalColor(Color);
        if (baseColor.A <= 0f || _content.Length == 0)
        {
            return;
        }
        EnsureLayout();
        Rect rect = context.Rect;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = rect.YMax - (rect.Height - _layoutHeight) * (row * 0.5f);
        float scale = context.Scale;
        ITextMeasurer measurer = MeasurerOrDefault();
        EnsureDrawnX(measurer, scale);
        int line = -1;
        float lineTop = top;
        float lineX = 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            TextPiece piece = _pieces[i];
            while (line < piece.Line)
            {
                if (line >= 0)
                {
                    lineTop -= _lines[line].Height;
                }
                line++;
                lineX = rect.X + (rect.Width - _lines[line].Width) * (column * 0.5f);
            }
            TextStyleRun style = _runs[piece.Style];
            float size = style.Size * _fittedScale;
            float height = measurer.LineHeight(size) * _lineSpacing;
            // Smaller runs sit on the line's bottom, so mixed sizes share a baseline.
            float pieceTop = lineTop - (_lines[line].Height - height);
            Vector2 topLeft = context.ToScreen(new Vector2(lineX + _drawnX[i], pieceTop));
            Color color = style.HasColor ? context.FinalColor(style.Color with { A = style.Color.A * Color.A }) : baseColor;
            list.Add(new UiDrawCommand
            {
                Kind = UiDrawKind.Text,
                Source = this,
                Rect = new Rect(topLeft.X, topLeft.Y, piece.Width * scale, height * scale),
                Color = color,
                Clipped = context.Clipped,
                Clip = context.Clip,
                Text = _content,
                TextStart = piece.Start,
                TextLength = piece.Length,
                FontSize = size * scale,
                Bold = style.Bold || _bold,
            });
        }
    }

    private void Set<T>(ref T field, T value, bool reparse)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _laidOut = false;
            if (reparse)
            {
                _parsed = false;
            }
            ChangeSize();
        }
    }

    /// <summary>Forgets the measured sizes and tells a layout container holding the text.</summary>
    private void ChangeSize()
    {
        _preferredWidth = -1f;
        _preferredHeight = -1f;
        if (IsAttached && Transform is RectTransform rt)
        {
            rt.MarkLayoutDirty();
        }
    }

    private void CheckPreferredMeasurer()
    {
        ITextMeasurer measurer = MeasurerOrDefault();
        if (!ReferenceEquals(measurer, _preferredMeasurer))
        {
            _preferredMeasurer = measurer;
            _preferredWidth = -1f;
            _preferredHeight = -1f;
        }
    }

    /// <summary>Lays the text out at full size within <paramref name="maxWidth"/>; returns the widest line. The cached
    /// layout is spent on it, so the next draw lays out again at the rectangle's size.</summary>
    private float Measure(float maxWidth, out float height)
    {
        EnsureParsed();
        float width = Layout(MeasurerOrDefault(), maxWidth, 1f);
        height = _layoutHeight;
        _laidOut = false;
        return width;
    }

    private ITextMeasurer MeasurerOrDefault() => World.EventSystem.TextMeasurer;

    private void EnsureParsed()
    {
        if (_parsed && _parsedSize == _fontSize)
        {
            return;
        }
        _parser.Parse(_content, _fontSize, _richText, _runs);
        _parsed = true;
        _parsedSize = _fontSize;
        _laidOut = false;
    }

    private void EnsureLayout()
    {
        EnsureParsed();
        Vector2 size = RectTransform.Rect.Size;
        ITextMeasurer measurer = MeasurerOrDefault();
        if (_laidOut && size == _layoutSize && ReferenceEquals(measurer, _layoutMeasurer))
        {
            return;
        }
        _layoutSize = size;
        _layoutMeasurer = measurer;
        _laidOut = true;
        _fittedScale = 1f;
        float width = Layout(measurer, size.X, 1f);
        if (!_bestFit || _fontSize <= 0f)
        {
            return;
        }
        float fontSize = _fontSize;
        while (fontSize > MinFontSize && (_layoutHeight > size.Y || (!_wrap && width > size.X)))
        {
            fontSize = MathF.Max(MinFontSize, fontSize - 1f);
            _fittedScale = fontSize / _fontSize;
            width = Layout(measurer, size.X, _fittedScale);
        }
    }

    /// <summary>
    /// Where each piece starts on its line when drawn at <paramref name="scale"/>. A font's advances do not scale
    /// exactly with its size, so a piece that follows another on a line starts where the one before it ends as drawn
    /// on the screen, not as laid out in canvas units; otherwise styled words would stand apart or run together.
    /// </summary>
    private void EnsureDrawnX(ITextMeasurer measurer, float scale)
    {
        if (_drawnX.Count == _pieces.Count && _drawnXScale == scale)
        {
            return;
        }
        _drawnXScale = scale;
        _drawnX.Clear();
        for (int i = 0; i < _pieces.Count; i++)
        {
            TextPiece piece = _pieces[i];
            if (i == 0 || _pieces[i - 1].Line != piece.Line || scale <= 0f)
            {
                _drawnX.Add(piece.X);
                continue;
            }
            TextPiece before = _pieces[i - 1];
            TextStyleRun style = _runs[before.Style];
            float size = style.Size * _fittedScale * scale;
            float drawnWidth = measurer.Measure(_content.AsSpan(before.Start, before.Length), size, style.Bold || _bold).X;
            _drawnX.Add(_drawnX[i - 1] + drawnWidth / scale);
        }
    }

    /// <summary>Breaks the runs into lines; returns the widest line.</summary>
    private float Layout(ITextMeasurer measurer, float maxWidth, float sizeScale)
    {
        _pieces.Clear();
        _drawnX.Clear();
        _lines.Clear();
        _layoutHeight = 0f;
        float widest = 0f;
        float x = 0f;
        float lineWidth = 0f;
        float lineSize = 0f;
        for (int r = 0; r < _runs.Count; r++)
        {
            TextStyleRun run = _runs[r];
            float size = run.Size * sizeScale;
            bool bold = run.Bold || _bold;
            int end = run.Start + run.Length;
            int i = run.Start;
            while (i < end)
            {
                if (_content[i] == '\n')
                {
                    EndLine(measurer, lineWidth, lineSize > 0f ? lineSize : size, ref widest);
                    x = lineWidth = lineSize = 0f;
                    i++;
                    continue;
                }
                int j = WordEnd(i, end);
                int trimmed = j;
                while (trimmed > i && _content[trimmed - 1] == ' ')
                {
                    trimmed--;
                }
                ReadOnlySpan<char> word = _content.AsSpan(i, j - i);
                float wordWidth = measurer.Measure(word, size, bold).X;
                float trimmedWidth = trimmed == j ? wordWidth : measurer.Measure(_content.AsSpan(i, trimmed - i), size, bold).X;
                if (_wrap && x > 0f && x + trimmedWidth > maxWidth)
                {
                    EndLine(measurer, lineWidth, lineSize, ref widest);
                    x = lineWidth = lineSize = 0f;
                }
                AddPiece(i, j - i, r, x, wordWidth);
                if (trimmed > i)
                {
                    lineWidth = x + trimmedWidth;
                }
                x += wordWidth;
                lineSize = MathF.Max(lineSize, size);
                i = j;
            }
        }
        EndLine(measurer, lineWidth, lineSize > 0f ? lineSize : _fontSize * sizeScale, ref widest);
        return widest;
    }

    private void EndLine(ITextMeasurer measurer, float width, float size, ref float widest)
    {
        float height = measurer.LineHeight(size) * _lineSpacing;
        _lines.Add(new TextLine(width, height, size));
        _layoutHeight += height;
        widest = MathF.Max(widest, width);
    }

    private void AddPiece(int start, int length, int style, float x, float width)
    {
        int line = _lines.Count;
        if (_pieces.Count > 0)
        {
            TextPiece last = _pieces[^1];
            if (last.Style == style && last.Line == line && last.Start + last.Length == start)
            {
                _pieces[^1] = last with { Length = last.Length + length, Width = last.Width + width };
                return;
            }
        }
        _pieces.Add(new TextPiece(start, length, style, line, x, width));
    }

    /// <summary>The end of the word at <paramref name="start"/>: up to and including its trailing spaces, or a
    /// single wide character (lines may break between any two CJK characters).</summary>
    private int WordEnd(int start, int end)
    {
        if (EstimatedTextMeasurer.IsWide(_content[start]))
        {
            return start + 1;
        }
        int j = start;
        while (j < end && _content[j] != ' ' && _content[j] != '\n' && !EstimatedTextMeasurer.IsWide(_content[j]))
        {
            j++;
        }
        while (j < end && _content[j] == ' ')
        {
            j++;
        }
        return j;
    }
}
