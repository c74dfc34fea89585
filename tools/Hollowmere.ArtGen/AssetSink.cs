using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Hollowmere.Tools.Art;

/// <summary>
/// Writes pictures under the repository's assets folder with fixed encoder settings and keeps the manifest
/// rows and small previews for the contact sheet.
/// </summary>
internal sealed class AssetSink(string repoRoot)
{
    private static readonly SKPngEncoderOptions PngOptions = new(SKPngEncoderFilterFlags.AllFilters, 9);

    private readonly List<ArtAsset> _assets = [];
    private readonly List<(ArtAsset Asset, SKBitmap Preview)> _previews = [];

    public IReadOnlyList<ArtAsset> Assets => _assets;

    public IReadOnlyList<(ArtAsset Asset, SKBitmap Preview)> Previews => _previews;

    /// <summary>Saves a single picture; <paramref name="gamePath"/> starts with "Assets/GameMain/".</summary>
    public void Save(string gamePath, SKBitmap bitmap, string group)
        => Save(gamePath, bitmap, group, bitmap.Width, bitmap.Height, "-");

    /// <summary>Saves a sprite sheet whose frames are laid out left to right in one row.</summary>
    public void Save(string gamePath, SKBitmap bitmap, string group, int frameWidth, int frameHeight, string states)
    {
        const string prefix = "Assets/GameMain/";
        if (!gamePath.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw new ArgumentException($"Asset path must start with {prefix}: {gamePath}", nameof(gamePath));
        }

        var file = Path.Combine(repoRoot, "assets", "GameMain", gamePath[prefix.Length..]);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("Bitmap has no pixels."))
        using (var data = pixmap.Encode(PngOptions) ?? throw new InvalidOperationException("PNG encoding failed."))
        {
            File.WriteAllBytes(file, data.ToArray());
        }

        var asset = new ArtAsset(gamePath, bitmap.Width, bitmap.Height, frameWidth, frameHeight, states, group);
        _assets.Add(asset);
        _previews.Add((asset, bitmap.Copy()));
    }

    /// <summary>Saves a picture that is not a game asset (the contact sheet) beside the tools.</summary>
    public void SaveLoose(string repoRelativePath, SKBitmap bitmap)
    {
        var file = Path.Combine(repoRoot, repoRelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("Bitmap has no pixels.");
        using var data = pixmap.Encode(PngOptions) ?? throw new InvalidOperationException("PNG encoding failed.");
        File.WriteAllBytes(file, data.ToArray());
    }

    public void WriteManifest(string repoRelativePath)
    {
        var sb = new StringBuilder();
        sb.Append("# Every picture the art generator writes. Sheets hold frames of FrameWidth x FrameHeight left to right;\n");
        sb.Append("# States gives each animation state's first and last frame index.\n");
        sb.Append("Path\tWidth\tHeight\tFrameWidth\tFrameHeight\tStates\tGroup\n");
        foreach (var a in _assets.OrderBy(a => a.Path, StringComparer.Ordinal))
        {
            sb.Append(CultureInfo.InvariantCulture, $"{a.Path}\t{a.Width}\t{a.Height}\t{a.FrameWidth}\t{a.FrameHeight}\t{a.States}\t{a.Group}\n");
        }

        File.WriteAllText(Path.Combine(repoRoot, repoRelativePath), sb.ToString(), new UTF8Encoding(false));
    }
}
