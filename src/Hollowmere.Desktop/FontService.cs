using System.Numerics;
using System.Text;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Image = Raylib_cs.Image;
using RlColor = Raylib_cs.Color;

namespace Hollowmere.Desktop;

/// <summary>
/// The game's text: one atlas per fixed size holding the glyphs of a Latin face and, for everything it lacks,
/// a CJK face, for just the code points the current strings use. Faces come from the game's font folder or
/// the system (faces inside collections are extracted first). Finding the faces and rasterising run on worker
/// threads (<see cref="BeginBuild"/>); only the texture upload needs the main thread (<see cref="FinishBuild"/>).
/// Drawing and measuring never allocate.
/// </summary>
public sealed class FontService : ITextMeasurer, IDisposable
{
    /// <summary>The sizes rasterised; text at other sizes scales the nearest larger one with bilinear filtering.</summary>
    public static readonly int[] Sizes = { 20, 34, 60 };

    /// <summary>Empty pixels around each glyph in the atlas, so bilinear filtering never bleeds a neighbour in.</summary>
    public const int Padding = 2;

    private readonly string _gameFonts;
    private readonly ILogger _log;
    private readonly List<FontAtlas> _atlases = new();
    private Task<PreparedFonts?>? _pending;

    public FontService(string gameFontFolder, ILogger log)
    {
        _gameFonts = gameFontFolder;
        _log = log;
    }

    /// <summary>The language the text can be shown in: the one asked for, or English when no face covers it.</summary>
    public string Language { get; private set; } = "English";

    public string? LatinFamily { get; private set; }

    public string? CjkFamily { get; private set; }

    public int GlyphCount => _atlases.Count > 0 ? _atlases[0].GlyphCount : 0;

    /// <summary>Rasterises the characters of <paramref name="strings"/> (plus printable ASCII) for <paramref name="language"/> now.</summary>
    public void Build(string language, IEnumerable<string> strings)
    {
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
        LatinFamily = prepared.LatinFamily;
        CjkFamily = prepared.CjkFamily;
        Language = prepared.Language;
        if (prepared.Language != prepared.AskedLanguage)
        {
            _log.LogWarning("No font face covers {Language}; showing English.", prepared.AskedLanguage);
        }
        if (prepared.Missing.Count > 0)
        {
            _log.LogWarning("{Count} characters have no glyph in any face (first U+{First:X4}); they show as '?'.", prepared.Missing.Count, prepared.Missing[0]);
        }
        foreach (FontAtlas atlas in _atlases)
        {
            if (atlas.GlyphCount != prepared.Expected)
            {
                _log.LogWarning("The {Size}px atlas holds {Count} glyphs instead of {Expected}.", atlas.Size, atlas.GlyphCount, prepared.Expected);
            }
        }
        _log.LogInformation("Fonts: {Latin} for {LatinCount} characters, {Cjk} for {CjkCount}; atlases at {Sizes} px.",
            LatinFamily, prepared.LatinCount, CjkFamily ?? "no CJK face", prepared.Expected - prepared.LatinCount, string.Join("/", Sizes));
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
        for (int i = 0; i < _atlases.Count; i++)
        {
            if (_atlases[i].Size >= size * 0.95f)
            {
                return _atlases[i];
            }
        }
        return _atlases.Count > 0 ? _atlases[^1] : null;
    }

    /// <summary>Worker-thread half of a build: no GL calls, no state of this service touched but the read-only settings.</summary>
    private PreparedFonts? Prepare(string language, string[] strings)
    {
        var needed = new SortedSet<int>();
        for (int c = 32; c < 127; c++)
        {
            needed.Add(c);
        }
        foreach (string text in strings)
        {
            foreach (Rune rune in text.EnumerateRunes())
            {
                if (rune.Value >= 32)
                {
                    needed.Add(rune.Value);
                }
            }
        }
        FontFace? latin = FindLatin();
        if (latin == null)
        {
            return null;
        }
        var latinPoints = new List<int>();
        var rest = new List<int>();
        foreach (int cp in needed)
        {
            (latin.HasGlyph(cp) || cp == ' ' ? latinPoints : rest).Add(cp);
        }
        FontFace? cjk = null;
        bool wantsCjk = FontLocator.IsCjk(language);
        if (rest.Count > 0 || wantsCjk)
        {
            cjk = FindCjk(language, rest);
        }
        var cjkPoints = new List<int>();
        var missing = new List<int>();
        foreach (int cp in rest)
        {
            (cjk != null && cjk.HasGlyph(cp) ? cjkPoints : missing).Add(cp);
        }
        var atlases = new AtlasImage[Sizes.Length];
        try
        {
            // Each size is independent work for the CPU rasteriser; the largest takes as long as the other two.
            Parallel.For(0, Sizes.Length, i => atlases[i] = BuildAtlas(Sizes[i], latin, latinPoints, cjk, cjkPoints));
        }
        catch
        {
            foreach (AtlasImage? image in atlases)
            {
                image?.Dispose();
            }
            throw;
        }
        return new PreparedFonts(language, wantsCjk && cjk == null ? "English" : language, latin.FamilyName, cjk?.FamilyName,
            atlases, latinPoints.Count, latinPoints.Count + cjkPoints.Count, missing);
    }

    private static unsafe AtlasImage BuildAtlas(int size, FontFace latin, List<int> latinPoints, FontFace? cjk, List<int> cjkPoints)
    {
        GlyphInfo* latinGlyphs = LoadGlyphs(latin, size, latinPoints);
        int cjkSize = size;
        GlyphInfo* cjkGlyphs = null;
        if (cjk != null && cjkPoints.Count > 0)
        {
            // Same em size as the Latin face, and the same baseline.
            float latinEm = size * latin.UnitsPerEm / (float)(latin.Ascender - latin.Descender);
            cjkSize = (int)MathF.Round(latinEm * (cjk.Ascender - cjk.Descender) / cjk.UnitsPerEm);
            cjkGlyphs = LoadGlyphs(cjk, cjkSize, cjkPoints);
            int shift = (int)MathF.Round(Baseline(latin, size) - Baseline(cjk, cjkSize));
            for (int i = 0; i < cjkPoints.Count; i++)
            {
                cjkGlyphs[i].OffsetY += shift;
            }
        }
        int count = latinPoints.Count + (cjkGlyphs != null ? cjkPoints.Count : 0);
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        new Span<GlyphInfo>(latinGlyphs, latinPoints.Count).CopyTo(new Span<GlyphInfo>(glyphs, count));
        Raylib.MemFree(latinGlyphs);
        if (cjkGlyphs != null)
        {
            new Span<GlyphInfo>(cjkGlyphs, cjkPoints.Count).CopyTo(new Span<GlyphInfo>(glyphs + latinPoints.Count, cjkPoints.Count));
            Raylib.MemFree(cjkGlyphs);
        }
        Rectangle* recs = null;
        Image atlasImage = Raylib.GenImageFontAtlas(glyphs, &recs, count, Math.Max(size, cjkSize), Padding, 1);
        // The glyph pictures live on in the atlas; their own copies are no longer needed.
        for (int i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new AtlasImage(size, count, glyphs, recs, atlasImage);
    }

    private static float Baseline(FontFace face, int size) => size * face.Ascender / (float)(face.Ascender - face.Descender);

    private static unsafe GlyphInfo* LoadGlyphs(FontFace face, int size, List<int> codePoints)
    {
        int[] points = codePoints.ToArray();
        fixed (byte* data = face.Data)
        fixed (int* cps = points)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, face.Data.Length, size, cps, points.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new InvalidOperationException($"Raylib could not read the font face '{face.FamilyName}'.");
            }
            return glyphs;
        }
    }

    private FontFace? FindLatin()
    {
        IEnumerable<FontSource> candidates = FontLocator.GameFonts(_gameFonts)
            .Concat(FontLocator.SystemFonts("en", LatinRank));
        foreach (FontSource source in candidates)
        {
            FontFace? face = Open(source, LatinRank);
            if (face != null && face.HasGlyph('A') && face.HasGlyph('z') && face.HasGlyph('0') && face.GlyphCount > 90)
            {
                return face;
            }
        }
        return null;
    }

    private FontFace? FindCjk(string language, List<int> needed)
    {
        string tag = FontLocator.IsCjk(language) ? FontLocator.LanguageTag(language) : "zh-cn";
        Func<FontSource, int> rank = source => CjkRank(source, tag);
        FontFace? best = null;
        int bestCovered = 0;
        foreach (FontSource source in FontLocator.GameFonts(_gameFonts).Concat(FontLocator.SystemFonts(tag, rank)))
        {
            FontFace? face = Open(source, rank);
            if (face == null || !face.HasGlyph(0x4E00) && !face.HasGlyph(0xAC00))
            {
                continue;
            }
            int covered = needed.Count(face.HasGlyph);
            if (covered == needed.Count)
            {
                return face;
            }
            if (covered > bestCovered || best == null)
            {
                best = face;
                bestCovered = covered;
            }
        }
        return best;
    }

    /// <summary>Reads a face; for a collection of unknown index, the face that ranks best by its family name.</summary>
    private FontFace? Open(FontSource source, Func<FontSource, int> rank)
    {
        try
        {
            byte[] data = File.ReadAllBytes(source.Path);
            int count = TrueTypeCollection.FaceCount(data);
            if (source.Index >= 0)
            {
                return FontFace.Parse(TrueTypeCollection.ExtractFace(data, Math.Min(source.Index, count - 1)));
            }
            FontFace? best = null;
            int bestRank = int.MaxValue;
            for (int i = 0; i < count; i++)
            {
                FontFace face = FontFace.Parse(TrueTypeCollection.ExtractFace(data, i));
                int r = rank(source with { Family = face.FamilyName, Index = i });
                if (r < bestRank)
                {
                    best = face;
                    bestRank = r;
                }
            }
            return best;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            _log.LogWarning("Skipping font {Path}: {Reason}", source.Path, e.Message);
            return null;
        }
    }

    private static int StylePenalty(FontSource source)
    {
        int penalty = 0;
        if (source.Style.Length > 0 && source.Style is not ("Regular" or "Book"))
        {
            penalty += 20;
        }
        if (source.Family.Contains("Mono", StringComparison.OrdinalIgnoreCase))
        {
            penalty += 30;
        }
        if (source.Family.Contains("Serif", StringComparison.OrdinalIgnoreCase) || source.Family.Contains("Condensed", StringComparison.OrdinalIgnoreCase))
        {
            penalty += 10;
        }
        return penalty;
    }

    private static int LatinRank(FontSource source)
    {
        int family = source.Family switch
        {
            "DejaVu Sans" => 0,
            "Noto Sans" => 1,
            "Liberation Sans" => 2,
            _ when source.Family.Contains("Sans", StringComparison.OrdinalIgnoreCase) => 5,
            _ => 8,
        };
        return family + StylePenalty(source);
    }

    private static int CjkRank(FontSource source, string tag)
    {
        string wanted = tag switch
        {
            "zh-tw" => " TC",
            "ko" => " KR",
            "ja" => " JP",
            _ => " SC",
        };
        int family = source.Family.Contains(wanted, StringComparison.Ordinal) ? 0 : 5;
        return family + StylePenalty(source);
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
