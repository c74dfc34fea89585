/*
 * Walks the media files under assets/GameMain and fails with those whose game path neither
 * manifest lists.
 */
namespace Hollowmere.Assets.Tests;

public class CoverageTests
{
    [Fact]
    public void Every_picture_and_sound_on_disk_is_listed_in_a_manifest()
    {
        var listed = Repo.Table("art-manifest.tsv").Select(r => r["Path"])
            .Concat(Repo.Table("sound-manifest.tsv").Select(r => r["Path"]))
            .ToHashSet();
        var folder = Path.Combine(Repo.Root, "assets", "GameMain");
        var media = new[] { ".png", ".wav", ".mp3", ".ogg" };
        // Disk paths are rebuilt in the manifests' form, prefix and forward slashes included,
        // because the lookup compares whole strings.
        var strays = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => media.Contains(Path.GetExtension(f)))
            .Select(f => "Assets/GameMain/" + Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(p => !listed.Contains(p))
            .ToList();

        Assert.Empty(strays);
    }
}
