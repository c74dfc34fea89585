namespace Hollowmere.Desktop;

/// <summary>What a font build made off the main thread: the faces chosen and one atlas picture per size.</summary>
public sealed record PreparedFonts(FaceChoice Choice, IReadOnlyList<AtlasImage> Atlases) : IDisposable
{
    public void Dispose()
    {
        foreach (AtlasImage atlas in Atlases)
        {
            atlas.Dispose();
        }
    }
}
