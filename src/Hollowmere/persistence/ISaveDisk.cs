namespace Hollowmere;

/// <summary>
/// The file operations of the save store. <see cref="SaveDisk"/> is the machine's file system; a test puts a failing
/// one in its place where a full disk or a file the player may not read cannot be made at will. Every operation
/// throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the disk refuses it.
/// </summary>
public interface ISaveDisk
{
    /// <summary>The file's bytes; null when there is no file at the path.</summary>
    byte[]? Read(string path);

    /// <summary>Creates or truncates the file, and its folder when missing, and writes the bytes.</summary>
    void Write(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames the file, replacing any file at <paramref name="to"/>.</summary>
    void Move(string from, string to);

    /// <summary>Copies the file, replacing any file at <paramref name="to"/>.</summary>
    void Copy(string from, string to);

    /// <summary>When the file was last written; null when there is no file at the path.</summary>
    DateTime? LastWriteTimeUtc(string path);
}
