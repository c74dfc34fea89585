using System.Globalization;

namespace Hollowmere;

/// <summary>
/// The copies kept beside the save file: the last few good saves, "sav.txt.backup1" (the newest) to ".backup3", each
/// moved one place older when a new one comes in; and dated copies ("sav.txt.reset-20260506-071234", UTC) kept
/// before the game wipes the progress or writes over a damaged file, which the game never deletes.
/// </summary>
internal sealed class SavBackups(ISaveDisk disk, string savPath)
{
    public const int RotatingCount = 3;

    public string Rotating(int index) => savPath + ".backup" + index.ToString(CultureInfo.InvariantCulture);

    public string Dated(string reason, DateTime utc) => savPath + "." + reason + "-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>Moves every backup one place older, the oldest out, and copies the save file in as the newest.</summary>
    public void Rotate()
    {
        for (int index = RotatingCount - 1; index >= 1; index--)
        {
            if (disk.LastWriteTimeUtc(Rotating(index)) != null)
            {
                disk.Move(Rotating(index), Rotating(index + 1));
            }
        }
        disk.Copy(savPath, Rotating(1));
    }

    /// <summary>The backups that can be read and hold an entry, the newest first.</summary>
    public List<SavBackup> Readable()
    {
        var backups = new List<SavBackup>();
        for (int index = 1; index <= RotatingCount; index++)
        {
            string path = Rotating(index);
            try
            {
                if (disk.Read(path) is { } bytes && SavFile.Parse(SavFile.Decode(bytes)) is { Entries.Count: > 0 } contents)
                {
                    backups.Add(new SavBackup(path, disk.LastWriteTimeUtc(path) ?? DateTime.MinValue, contents.Entries));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A backup that cannot be read is not offered.
            }
        }
        return backups;
    }
}
