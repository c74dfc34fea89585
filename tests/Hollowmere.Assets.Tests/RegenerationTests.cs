/*
 * Reruns the art, sound and content generators in a temporary folder and compares their output
 * with the committed files. The constructor lays out the input tables there as in the repository,
 * each test runs one generator on that folder, and Dispose removes it. AssertSame looks up the
 * same relative path under both roots, and Difference describes the first departure. A change to a
 * generator or its input tables that alters the output therefore needs the regenerated files
 * committed with it.
 */
using System.Diagnostics;
using System.Text;
using Hollowmere.Tools.Art;
using Hollowmere.Tools.Content;
using Hollowmere.Tools.Sound;

namespace Hollowmere.Assets.Tests;

/// <summary>Runs the generators into a scratch copy of the repository and compares with what is committed.</summary>
public sealed class RegenerationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each generator a folder
    /// of its own.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "hollowmere-regen-" + Guid.NewGuid().ToString("N"));

    public RegenerationTests()
    {
        var content = Path.Combine(_scratch, "tools", "content");
        Directory.CreateDirectory(content);
        // The only inputs placed in the scratch folder; a generator that reads another table from
        // its root needs that table added here.
        foreach (var input in new[] { "characters.tsv", "teams.tsv", "sounds.tsv" })
        {
            File.Copy(Path.Combine(Repo.Root, "tools", "content", input), Path.Combine(content, input));
        }
    }

    /// <summary>
    /// Runs after each test, passed or failed, and deletes the generated files with the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_scratch, true);

    [Fact]
    public void The_art_generator_reproduces_the_committed_pictures_byte_for_byte()
    {
        ArtGenerator.Run(_scratch);

        // Manifest paths begin with "Assets/GameMain/" but the folder on disk is "assets", which
        // matters on a case-sensitive file system. The prefix is cut off and replaced by the
        // lower-case one.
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

        // Without lame the mp3 rows are left out, since their files could not be regenerated for
        // the comparison.
        var files = Repo.Table("sound-manifest.tsv")
            .Where(r => lame || r["Format"] != "mp3")
            .Select(r => "assets/GameMain/" + r["Path"]["Assets/GameMain/".Length..])
            .Append(SoundGenerator.ManifestPath);
        AssertSame(files);
    }

    [Fact]
    public void The_content_generator_reproduces_every_shipped_table_configuration_and_dictionary_byte_for_byte()
    {
        ContentGenerator.Run(_scratch);

        // Everything shipped that is not a picture or a sound is the content generator's.
        var media = Repo.Table("art-manifest.tsv").Concat(Repo.Table("sound-manifest.tsv")).Select(r => r["Path"]).ToHashSet();
        var shipped = GameFiles(Repo.Root).Where(f => !media.Contains(f)).ToList();
        // Only the content generator has run in this folder, so the files found here are its
        // output alone.
        var written = GameFiles(_scratch).ToList();
        // The two sets are compared both ways: this finds output that was never committed, the
        // next line committed files that the generator no longer makes.
        var notShipped = written.Except(shipped).ToList();
        var notWritten = shipped.Except(written).ToList();

        Assert.True(notShipped.Count == 0, $"written but not shipped: {string.Join(", ", notShipped)}");
        Assert.True(notWritten.Count == 0, $"shipped but not written: {string.Join(", ", notWritten)}");
        // Keeps the test from passing when both sides are nearly empty.
        Assert.True(written.Count > 20, $"only {written.Count} files written");
        AssertSame(written.Select(f => "assets/GameMain/" + f["Assets/GameMain/".Length..]));
    }

    /// <summary>Game paths ("Assets/GameMain/...") of every file under a repository's assets folder.</summary>
    private static IEnumerable<string> GameFiles(string root)
    {
        var folder = Path.Combine(root, "assets", "GameMain");
        return Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => "Assets/GameMain/" + Path.GetRelativePath(folder, f).Replace('\\', '/'));
    }

    private void AssertSame(IEnumerable<string> repoRelativeFiles)
    {
        // Every file is compared before the assertion, so the failure message has one line for
        // each file that differs.
        var differences = repoRelativeFiles
            .Select(f => (File: f, Difference: Difference(Path.Combine(Repo.Root, f), Path.Combine(_scratch, f))))
            .Where(d => d.Difference is not null)
            .Select(d => $"{d.File}: {d.Difference}")
            .ToList();

        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>Where a regenerated file first departs from the committed one: a line of a text file, a byte of any other; null if they are the same.</summary>
    private static string? Difference(string committed, string regenerated)
    {
        // Only the regenerated file may be absent; a missing committed file makes ReadAllBytes
        // throw.
        if (!File.Exists(regenerated))
        {
            return "not written";
        }

        var expected = File.ReadAllBytes(committed);
        var actual = File.ReadAllBytes(regenerated);
        if (expected.AsSpan().SequenceEqual(actual))
        {
            return null;
        }

        // Text is reported by line to make the message readable, but equality has already been
        // decided on the raw bytes.
        if (Path.GetExtension(committed) is ".txt" or ".xml" or ".tsv")
        {
            var expectedLines = Encoding.UTF8.GetString(expected).Split('\n');
            var actualLines = Encoding.UTF8.GetString(actual).Split('\n');
            // Runs to the longer length, so when one file stops early the report shows "(end of
            // file)" against the other's next line.
            for (var i = 0; i < Math.Max(expectedLines.Length, actualLines.Length); i++)
            {
                var want = i < expectedLines.Length ? expectedLines[i] : "(end of file)";
                var got = i < actualLines.Length ? actualLines[i] : "(end of file)";
                if (want != got)
                {
                    return $"line {i + 1} is '{got}', committed '{want}'";
                }
            }

            // Reached when the bytes differ but decode to equal text, as when different invalid
            // UTF-8 bytes both become the replacement character.
            return "the same lines with another encoding";
        }

        // The length of the common start is also the zero-based index of the first difference. If
        // 8 regenerated bytes match the start of 10 committed ones, this says byte 8 of 10.
        var at = expected.AsSpan().CommonPrefixLength(actual);
        return $"differs from byte {at} of {expected.Length} (regenerated {actual.Length} bytes)";
    }

    private static bool HasLame()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("lame", "--version") { RedirectStandardOutput = true, UseShellExecute = false });
            // The output is drained before waiting, because a child process blocked on a full pipe
            // would never exit.
            p!.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance because
            // it is not installed.
            return false;
        }
    }
}
