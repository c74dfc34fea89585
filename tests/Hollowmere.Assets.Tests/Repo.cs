/*
 * Finds the repository by climbing from the test output folder, and reads its tab-separated
 * content tables into one dictionary per row, keyed by column name.
 */
namespace Hollowmere.Assets.Tests;

/// <summary>Paths into the repository the tests run from, and readers for its content files.</summary>
internal static class Repo
{
    public static readonly string Root = FindRoot();

    /// <summary>The file of a game asset path ("Assets/GameMain/...").</summary>
    public static string File(string gamePath) => Path.Combine(Root, "assets", "GameMain", gamePath["Assets/GameMain/".Length..]);

    public static IReadOnlyList<Dictionary<string, string>> Table(string contentFile)
    {
        // Blank lines and "#" lines are dropped first, so the header is the first line left.
        // System.IO is spelled out because File here is the method above.
        var lines = System.IO.File.ReadAllLines(Path.Combine(Root, "tools", "content", contentFile))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToList();
        var header = lines[0].Split('\t');
        return [.. lines.Skip(1).Select(l =>
        {
            var fields = l.Split('\t');
            // A row with fewer fields than the header throws; fields beyond the header are
            // ignored.
            return header.Select((h, i) => (h, v: fields[i])).ToDictionary(p => p.h, p => p.v);
        })];
    }

    private static string FindRoot()
    {
        // The folder holding Hollowmere.slnx is the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Hollowmere.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Repository root not found above the test output.");
    }
}
