using System.Numerics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// The game's text: one atlas per fixed size holding the glyphs of a Latin face and, for everything it lacks,
/// a CJK face, for just the code points the current strings use. The <see cref="FacePicker"/> chooses the faces and
/// the <see cref="FontAtlasBuilder"/> rasterises them, both on worker threads (<see cref="BeginBuild"/>); only the
/// texture upload needs the main thread (<see cref="FinishBuild"/>), which the first drawing or measuring on that
/// thread does by itself if the host has not. Drawing and measuring never allocate.
/// </summary>
public sealed class FontService : ITextMeasurer, IDisposable
{
    private const int Padding = FontAtlasBuilder.Padding;

    private readonly FacePicker _picker;
    private readonly ILogger _log;
    private readonly List<FontAtlas> _atlases = new();
    private readonly int _glThread = Environment.CurrentManagedThreadId;
    private Task<PreparedFonts?>? _pending;

    /// <summary>Make it on the thread that holds the window's GL context: only that thread uploads the atlases.</summary>
    public FontService(string gameFontFolder, ILogger log)
    {
        _picker = new FacePicker(new FontCatalog(gameFontFolder, log));
        _log = log;
    }

    /// <summary>A build's atlases are uploaded and text draws with them.</summary>
    public event Action? Built;

    /// <summary>The language the text can be shown in: the one asked for, or English when no face covers it.</summary>
    public string Language { get; private set; } = "English";

    public string? LatinFamily { get; private set; }

    public string? CjkFamily { get; private set; }

    public int GlyphCount
    {
        get
        {
            FinishPendingBuild();
            return _atlases.Count > 0 ? _atlases[0].GlyphCount : 0;
        }
    }

    /// <summary>Rasterises the characters of <paramref name="strings"/> (plus printable ASCII) for <paramref name="language"/> now.</summary>
    public void Build(string language, IEnumerable<string> strings)
    {
        // A language chosen while the launch's build still runs replaces it.
        if (_pending != null)
        {
            FinishBuild();
        }
        BeginBuild(language, strings);
        FinishBuild();
    }

    /// <summary>
    /// Starts finding the faces and rasterising the atlases on worker threads, one per size; the window need not
    /// be open yet. <see cref="FinishBuild"/> hands the result over to the main thread.
    /// </summary>
    public void BeginBuild(string language, IEnumerable<string> strings)
    {
        if (_pending != null)
        {
            throw new InvalidOperationException("A font build is already running.");
        }
        string[] texts = strings.ToArray();
        _pending = Task.Run(() => Prepare(language, texts));
    }

    /// <summary>Uploads the atlases of <see cref="BeginBuild"/> if the workers are done.</summary>
    public void TryFinishBuild()
    {
        if (_pending is { IsCompleted: true })
        {
            FinishBuild();
        }
    }

    /// <summary>Waits for <see cref="BeginBuild"/> and uploads its atlases; needs the window's GL context (main thread).</summary>
    public void FinishBuild()
    {
        if (_pending == null)
        {
            throw new InvalidOperationException("No font build was started.");
        }
        PreparedFonts? prepared;
        try
        {
            prepared = _pending.GetAwaiter().GetResult();
        }
        finally
        {
            _pending = null;
        }
        if (prepared == null)
        {
            _log.LogError("No Latin font face was found; text falls back to Raylib's built-in font.");
            return;
        }
        DisposeAtlases();
        foreach (AtlasImage image in prepared.Atlases)
        {
            _atlases.Add(image.Upload());
        }
        FaceChoice choice = prepared.Choice;
        LatinFamily = choice.Latin.FamilyName;
        CjkFamily = choice.Cjk?.FamilyName;
        Language = choice.Language;
        if (choice.Language != choice.AskedLanguage)
        {
            _log.LogWarning("No font face covers {Language}; showing English.", choice.AskedLanguage);
        }
        if (choice.Missing.Count > 0)
        {
            _log.LogWarning("{Count} characters have no glyph in any face (first U+{First:X4}); they show as '?'.", choice.Missing.Count, choice.Missing[0]);
        }
        int expected = choice.LatinPoints.Count + choice.CjkPoints.Count;
        foreach (FontAtlas atlas in _atlases)
        {
            if (atlas.GlyphCount != expected)
            {
                _log.LogWarning("The {Size}px atlas holds {Count} glyphs instead of {Expected}.", atlas.Size, atlas.GlyphCount, expected);
            }
        }
        _log.LogInformation("Fonts: {Latin} for {LatinCount} characters, {Cjk} for {CjkCount}; atlases at {Sizes} px.",
            LatinFamily, choice.LatinPoints.Count, CjkFamily ?? "no CJK face", choice.CjkPoints.Count, string.Join("/", FontAtlasBuilder.Sizes));
        Built?.Invoke();
    }

    public float LineHeight(float size) => size * 1.25f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(MeasureWidth(text, fontSize) + (bold ? BoldOffset(fontSize) : 0f), LineHeight(fontSize));

    /// <summary>The advance width of the widest line of text at <paramref name="size"/> pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        FontAtlas? atlas = Pick(size);
        if (atlas == null)
        {
            return 0f;
        }
        float scale = size / atlas.Size;
        float width = 0f;
        float line = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                continue;
            }
            line += Advance(atlas, atlas.IndexOf(cp)) * scale;
        }
        return MathF.Max(width, line);
    }

    /// <summary>Draws text with the top left of its line box at <paramref name="position"/>; returns the pen's x after the last glyph.</summary>
    public unsafe float Draw(ReadOnlySpan<char> text, Vector2 position, float size, RlColor color, bool bold = false)
    {
        FontAtlas? atlas = Pick(size);
        if (atlas == null)
        {
            return position.X;
        }
        Font font = atlas.Font;
        float scale = size / atlas.Size;
        float x = position.X;
        // Glyphs fill the top "size" pixels of their box; centre them in the taller line box.
        float y = position.Y + (LineHeight(size) - size) * 0.5f;
        float boldOffset = BoldOffset(size);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodePoint(text, ref i);
            if (cp == '\n')
            {
                x = position.X;
                y += LineHeight(size);
                continue;
            }
            int index = atlas.IndexOf(cp);
            GlyphInfo glyph = font.Glyphs[index];
            Rectangle rec = font.Recs[index];
            if (cp != ' ' && rec.Width > 0)
            {
                var source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
                var target = new Rectangle(
                    x + (glyph.OffsetX - Padding) * scale,
                    y + (glyph.OffsetY - Padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                if (scale == 1f)
                {
                    target.X = MathF.Round(target.X);
                    target.Y = MathF.Round(target.Y);
                }
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
                if (bold)
                {
                    target.X += boldOffset;
                    Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
                }
            }
            x += Advance(atlas, index) * scale;
        }
        return x;
    }

    public void Dispose()
    {
        // A build still running owns native memory: let it end and free what it made.
        _pending?.ContinueWith(build =>
        {
            if (build.IsCompletedSuccessfully)
            {
                build.Result?.Dispose();
            }
        }).Wait();
        _pending = null;
        DisposeAtlases();
    }

    private static float BoldOffset(float size) => MathF.Max(1f, size / 22f);

    private static unsafe float Advance(FontAtlas atlas, int index)
    {
        GlyphInfo glyph = atlas.Font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : atlas.Font.Recs[index].Width;
    }

    private static int NextCodePoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    private FontAtlas? Pick(float size)
    {
        FinishPendingBuild();
        for (int i = 0; i < _atlases.Count; i++)
        {
            if (_atlases[i].Size >= size * 0.95f)
            {
                return _atlases[i];
            }
        }
        return _atlases.Count > 0 ? _atlases[^1] : null;
    }

    /// <summary>Text asked for before the workers are done waits for them; off the GL thread it measures as if no face were loaded.</summary>
    private void FinishPendingBuild()
    {
        if (_pending != null && Environment.CurrentManagedThreadId == _glThread)
        {
            FinishBuild();
        }
    }

    /// <summary>Worker-thread half of a build: no GL calls, no state of this service touched.</summary>
    private PreparedFonts? Prepare(string language, string[] strings)
    {
        FaceChoice? choice = _picker.Choose(language, strings);
        return choice != null ? new PreparedFonts(choice, FontAtlasBuilder.BuildAll(choice)) : null;
    }

    private void DisposeAtlases()
    {
        foreach (FontAtlas atlas in _atlases)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
    }
}
