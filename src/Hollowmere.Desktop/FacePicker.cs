using System.Text;
using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>
/// Chooses the faces the game's text is drawn with: a Latin face for what it covers and, for everything else or for
/// a CJK language, the CJK face that covers the most. Candidates come from the game's fonts first, then the
/// system's listed fonts best first by family and style, then well-known files; only the faces tried are read.
/// </summary>
public sealed class FacePicker
{
    private readonly IFontCatalog _catalog;

    public FacePicker(IFontCatalog catalog)
    {
        _catalog = catalog;
    }

    /// <summary>fontconfig's language tag for a game language name.</summary>
    public static string LanguageTag(string language) => language switch
    {
        "ChineseSimplified" => "zh-cn",
        "ChineseTraditional" => "zh-tw",
        "Korean" => "ko",
        "Japanese" => "ja",
        _ => "en",
    };

    public static bool IsCjk(string language) => LanguageTag(language) != "en";

    /// <summary>The faces for the characters of <paramref name="strings"/> and printable ASCII; null when no Latin face is usable.</summary>
    public FaceChoice? Choose(string language, IEnumerable<string> strings)
    {
        SortedSet<int> needed = CodePoints(strings);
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
        bool wantsCjk = IsCjk(language);
        FontFace? cjk = rest.Count > 0 || wantsCjk ? FindCjk(language, rest) : null;
        var cjkPoints = new List<int>();
        var missing = new List<int>();
        foreach (int cp in rest)
        {
            (cjk != null && cjk.HasGlyph(cp) ? cjkPoints : missing).Add(cp);
        }
        return new FaceChoice(language, wantsCjk && cjk == null ? "English" : language, latin, latinPoints, cjk, cjkPoints, missing);
    }

    private static SortedSet<int> CodePoints(IEnumerable<string> strings)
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
        return needed;
    }

    private FontFace? FindLatin()
    {
        foreach (FontSource source in Candidates("en", LatinRank))
        {
            FontFace? face = Open(source, LatinRank);
            if (face != null && face.HasGlyph('A') && face.HasGlyph('z') && face.HasGlyph('0') && face.GlyphCount > 90)
            {
                return face;
            }
        }
        return null;
    }

    /// <summary>The first face that covers every needed character, else the one that covers the most.</summary>
    private FontFace? FindCjk(string language, List<int> needed)
    {
        string tag = IsCjk(language) ? LanguageTag(language) : "zh-cn";
        Func<FontSource, int> rank = source => CjkRank(source, tag);
        FontFace? best = null;
        int bestCovered = 0;
        foreach (FontSource source in Candidates(tag, rank))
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

    private IEnumerable<FontSource> Candidates(string tag, Func<FontSource, int> rank)
    {
        foreach (FontSource source in _catalog.GameFonts())
        {
            yield return source;
        }
        foreach (FontSource source in _catalog.ListedFonts(tag).OrderBy(rank).ThenBy(s => s.Path, StringComparer.Ordinal).ThenBy(s => s.Index))
        {
            yield return source;
        }
        foreach (FontSource source in _catalog.KnownFonts(tag))
        {
            yield return source;
        }
    }

    /// <summary>The source's face; for a file of unknown index, the face that ranks best by its family name.</summary>
    private FontFace? Open(FontSource source, Func<FontSource, int> rank)
    {
        IReadOnlyList<FontFace> faces = _catalog.ReadFaces(source);
        if (faces.Count == 0 || source.Index >= 0)
        {
            return faces.Count > 0 ? faces[0] : null;
        }
        FontFace? best = null;
        int bestRank = int.MaxValue;
        for (int i = 0; i < faces.Count; i++)
        {
            int r = rank(source with { Family = faces[i].FamilyName, Index = i });
            if (r < bestRank)
            {
                best = faces[i];
                bestRank = r;
            }
        }
        return best;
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
}
