namespace Hollowmere.Desktop;

/// <summary>Whether the game can keep its files (the save, preferences, the log) in a folder.</summary>
public static class DataFolder
{
    private const string ProbeName = ".hollowmere-write-check";

    /// <summary>Why the folder cannot be used: it cannot be made, is a file, or takes no file (read-only, a full
    /// disk); null when it can. Makes the folder when it is missing.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            if (File.Exists(folder))
            {
                return "it is a file, not a folder.";
            }
            Directory.CreateDirectory(folder);
            TryWriting(Path.Combine(folder, ProbeName));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static void TryWriting(string probe)
    {
        try
        {
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.WriteByte(0);
            stream.Flush(flushToDisk: true);
        }
        finally
        {
            File.Delete(probe);
        }
    }
}
