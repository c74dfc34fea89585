using System.Diagnostics;
using Hollowmere.Tools.Art;
using Hollowmere.Tools.Sound;

namespace Hollowmere.Assets.Tests;

/// <summary>Runs the generators into a scratch copy of the repository and compares with what is committed.</summary>
public sealed class RegenerationTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "hollowmere-regen-" + Guid.NewGuid().ToString("N"));

    public RegenerationTests()
    {
        var content = Path.Combine(_scratch, "tools", "content");
        Directory.CreateDirectory(content);
        foreach (var input in new[] { "characters.tsv", "teams.tsv", "sounds.tsv" })
        {
            File.Copy(Path.Combine(Repo.Root, "tools", "content", input), Path.Combine(content, input));
        }
    }

    public void Dispose() => Directory.Delete(_scratch, true);

    [Fact]
    public void The_art_generator_reproduces_the_committed_pictures_byte_for_byte()
    {
        ArtGenerator.Run(_scratch);

        var files = Repo.Table("art-manifest.tsv").Select(r => "assets/GameMain/" + r["Path"]["Assets/GameMain/".Length..])
            .Append(ArtGenerator.ManifestPath)
            .Append(ArtGenerator.ContactSheetPath);
        AssertSame(files);
    }

    [Fact]
    public void The_sound_generator_reproduces_the_committed_sounds_byte_for_byte()
    {
        // The music needs Debian's lame; without it the effects and the manifest are still compared.
        var lame = HasLame();
        SoundGenerator.Run(_scratch, lame);

        var files = Repo.Table("sound-manifest.tsv")
            .Where(r => lame || r["Format"] != "mp3")
            .Select(r => "assets/GameMain/" + r["Path"]["Assets/GameMain/".Length..])
            .Append(SoundGenerator.ManifestPath);
        AssertSame(files);
    }

    private void AssertSame(IEnumerable<string> repoRelativeFiles)
    {
        var differing = repoRelativeFiles
            .Where(f => !File.Exists(Path.Combine(_scratch, f)) || !File.ReadAllBytes(Path.Combine(_scratch, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Repo.Root, f))))
            .ToList();

        Assert.Empty(differing);
    }

    private static bool HasLame()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("lame", "--version") { RedirectStandardOutput = true, UseShellExecute = false });
            p!.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
