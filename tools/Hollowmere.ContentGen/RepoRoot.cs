namespace Hollowmere.Tools.Content;

/// <summary>Finds the repository root (the folder holding Hollowmere.slnx) from the working folder up.</summary>
internal static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hollowmere.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run from inside the repository or pass its root folder.");
    }
}
