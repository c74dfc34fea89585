namespace Hollowmere;

/// <summary>One of the good saves kept beside the save file, with what it holds.</summary>
public sealed record SavBackup(string Path, DateTime SavedAtUtc, IReadOnlyDictionary<string, string> Entries)
{
    /// <summary>The player level the backup holds, for choosing between backups.</summary>
    public int Level =>
        Entries.TryGetValue(Constant.Save.UserLv.Name, out string? text) && SavText.TryInt(text, out int level) ? level : Constant.Save.UserLv.Default;
}
