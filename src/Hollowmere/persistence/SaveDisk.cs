using Microsoft.Win32.SafeHandles;

namespace Hollowmere;

/// <summary>The save store's files on the machine's file system.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public static ISaveDisk Instance { get; } = new SaveDisk();

    private SaveDisk()
    {
    }

    public byte[]? Read(string path)
    {
        // A folder in the file's place is there but unreadable, not absent: a new game must not be saved over it.
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file.");
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = File.OpenHandle(path, FileMode.Create, FileAccess.Write);
        }
        using (file)
        {
            RandomAccess.Write(file, bytes, 0);
            // On the disk before the caller renames it over the last save, so a power cut leaves one or the other.
            RandomAccess.FlushToDisk(file);
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Copy(string from, string to) => File.Copy(from, to, overwrite: true);

    public DateTime? LastWriteTimeUtc(string path) => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
}
