using Hollowmere.Engine;

namespace Hollowmere.Desktop.Tests;

/// <summary>A made-up machine's fonts for the <see cref="FacePicker"/>, remembering which files it was asked to read.</summary>
public sealed class FontShelf : IFontCatalog
{
    private readonly List<FontSource> _game = new();
    private readonly List<(string Tag, FontSource Source)> _listed = new();
    private readonly List<(string Tag, FontSource Source)> _known = new();
    private readonly Dictionary<string, FontFace[]> _files = new();

    public List<string> Read { get; } = new();

    /// <summary>A file in the game's font folder.</summary>
    public FontShelf Game(string file, params FontFace[] faces)
    {
        _files[file] = faces;
        _game.Add(Unlisted(file));
        return this;
    }

    /// <summary>A file fontconfig lists for the language tag, each of its faces with its index (an empty file: one unreadable entry).</summary>
    public FontShelf Listed(string tag, string file, string style, params FontFace[] faces)
    {
        _files[file] = faces;
        for (int i = 0; i < Math.Max(1, faces.Length); i++)
        {
            _listed.Add((tag, new FontSource(file, i, faces.Length > 0 ? faces[i].FamilyName : "", style)));
        }
        return this;
    }

    /// <summary>A well-known file in a usual font folder.</summary>
    public FontShelf Known(string tag, string file, params FontFace[] faces)
    {
        _files[file] = faces;
        _known.Add((tag, Unlisted(file)));
        return this;
    }

    public IEnumerable<FontSource> GameFonts() => _game;

    public IReadOnlyList<FontSource> ListedFonts(string languageTag) => _listed.Where(e => e.Tag == languageTag).Select(e => e.Source).ToList();

    public IEnumerable<FontSource> KnownFonts(string languageTag) => _known.Where(e => e.Tag == languageTag).Select(e => e.Source);

    public IReadOnlyList<FontFace> ReadFaces(FontSource source)
    {
        Read.Add(source.Path);
        FontFace[] faces = _files[source.Path];
        return source.Index < 0 || faces.Length == 0 ? faces : new[] { faces[Math.Min(source.Index, faces.Length - 1)] };
    }

    private static FontSource Unlisted(string file) => new(file, -1, Path.GetFileNameWithoutExtension(file), "");
}
