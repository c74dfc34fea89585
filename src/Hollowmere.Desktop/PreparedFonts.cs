namespace Hollowmere.Desktop;

/// <summary>What a font build made off the main thread: the faces chosen and one atlas picture per size.</summary>
public sealed record PreparedFonts(
    string AskedLanguage,
    string Language,
    string LatinFamily,
    string? CjkFamily,
    IReadOnlyList<AtlasImage> Atlases,
    int LatinCount,
    int Expected,
    IReadOnlyList<int> Missing) : IDisposable
{
    public void Dispose()
    {
        foreach (AtlasImage atlas in Atlases)
        {
            atlas.Dispose();
        }
    }
}
