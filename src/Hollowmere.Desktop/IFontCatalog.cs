using Hollowmere.Engine;

namespace Hollowmere.Desktop;

/// <summary>Where the font faces come from, for the <see cref="FacePicker"/>: lists of candidates and their faces.</summary>
public interface IFontCatalog
{
    /// <summary>The game's own font files, in a fixed order; their face index is unknown (-1).</summary>
    IEnumerable<FontSource> GameFonts();

    /// <summary>The faces the system lists for a fontconfig language tag ("en", "zh-cn" ...), in no particular order.</summary>
    IReadOnlyList<FontSource> ListedFonts(string languageTag);

    /// <summary>Well-known font files found in the usual folders, best first, for systems that list none.</summary>
    IEnumerable<FontSource> KnownFonts(string languageTag);

    /// <summary>
    /// The source's face (the collection's last when its index is past the end), or every face of the file when the
    /// index is unknown; none when the file cannot be read.
    /// </summary>
    IReadOnlyList<FontFace> ReadFaces(FontSource source);
}
