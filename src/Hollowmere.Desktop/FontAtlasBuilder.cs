using Hollowmere.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hollowmere.Desktop;

/// <summary>
/// Rasterises the chosen faces into one atlas picture per fixed size, off the main thread: the Latin face's glyphs,
/// then the CJK face's at the same em size and on the same baseline.
/// </summary>
public static class FontAtlasBuilder
{
    /// <summary>The sizes rasterised; text at other sizes scales the nearest larger one with bilinear filtering.</summary>
    public static readonly int[] Sizes = { 20, 34, 60 };

    /// <summary>Empty pixels around each glyph in the atlas, so bilinear filtering never bleeds a neighbour in.</summary>
    public const int Padding = 2;

    /// <summary>One atlas per size of <see cref="Sizes"/>, in that order.</summary>
    public static AtlasImage[] BuildAll(FaceChoice choice)
    {
        var atlases = new AtlasImage[Sizes.Length];
        try
        {
            // Each size is independent work for the CPU rasteriser; the largest takes as long as the other two.
            Parallel.For(0, Sizes.Length, i => atlases[i] = Build(Sizes[i], choice));
        }
        catch
        {
            foreach (AtlasImage? image in atlases)
            {
                image?.Dispose();
            }
            throw;
        }
        return atlases;
    }

    private static unsafe AtlasImage Build(int size, FaceChoice choice)
    {
        FontFace latin = choice.Latin;
        IReadOnlyList<int> latinPoints = choice.LatinPoints;
        IReadOnlyList<int> cjkPoints = choice.CjkPoints;
        GlyphInfo* latinGlyphs = LoadGlyphs(latin, size, latinPoints);
        int cjkSize = size;
        GlyphInfo* cjkGlyphs = null;
        if (choice.Cjk is { } cjk && cjkPoints.Count > 0)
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

    private static unsafe GlyphInfo* LoadGlyphs(FontFace face, int size, IReadOnlyList<int> codePoints)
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
}
