namespace Hollowmere.Tests;

/// <summary>The repository's sources, for the checks that read what the game's code spells out.</summary>
public static class SourceTree
{
    public static string Root { get; } = FindRoot();

    /// <summary>The folder of the game's own code.</summary>
    public static string Game => Path.Combine(Root, "src", "Hollowmere");

    private static string FindRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hollowmere.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("The tests run outside the repository.");
    }
}
