namespace Hollowmere;

/// <summary>Texts built into the game's assembly (build information, start-up dictionary), readable before any asset loads.</summary>
public static class BuiltinText
{
    /// <summary>The text of the built-in resource, or null when the build has none.</summary>
    public static string? Read(string name)
    {
        using Stream? stream = typeof(BuiltinText).Assembly.GetManifestResourceStream("Hollowmere." + name);
        if (stream == null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
