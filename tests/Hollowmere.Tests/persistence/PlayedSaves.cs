namespace Hollowmere.Tests;

/// <summary>Save files left by real play (the scripted player in the shipped hotel): one at player level 2, one an hour
/// later at level 3 with the settings changed.</summary>
public static class PlayedSaves
{
    public static string Level2 => Read("level2.txt");

    public static string Level3 => Read("level3.txt");

    public static IReadOnlyList<string> All => [Level2, Level3];

    /// <summary>The entries of a save's text, as the file holds them.</summary>
    public static Dictionary<string, string> Entries(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split('=')).ToDictionary(parts => parts[0], parts => parts[1]);

    private static string Read(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "persistence", "Saves", name));
}
