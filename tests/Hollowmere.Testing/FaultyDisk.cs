namespace Hollowmere.Testing;

/// <summary>
/// The machine's file system, with the failures a test cannot make for real (a disk that is full, a file the player
/// may not read): <see cref="Fault"/> decides for each operation whether it throws instead of running. Counts the
/// operations it was asked for.
/// </summary>
public sealed class FaultyDisk : ISaveDisk
{
    private readonly Dictionary<DiskOperation, int> _counts = new();

    /// <summary>The exception an operation on a path throws, or null to run it.</summary>
    public Func<DiskOperation, string, Exception?> Fault { get; set; } = (_, _) => null;

    public static IOException DiskFull(string path) => new($"No space left on device : '{path}'", 28);

    public static UnauthorizedAccessException AccessDenied(string path) => new($"Access to the path '{path}' is denied.");

    /// <summary>How many times the operation was asked for, failed or not.</summary>
    public int Count(DiskOperation operation) => _counts.GetValueOrDefault(operation);

    public byte[]? Read(string path) => Run(DiskOperation.Read, path, () => SaveDisk.Instance.Read(path));

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        Run(DiskOperation.Write, path, () => SaveDisk.Instance.Write(path, copy));
    }

    public void Move(string from, string to) => Run(DiskOperation.Move, to, () => SaveDisk.Instance.Move(from, to));

    public void Copy(string from, string to) => Run(DiskOperation.Copy, to, () => SaveDisk.Instance.Copy(from, to));

    public DateTime? LastWriteTimeUtc(string path) => SaveDisk.Instance.LastWriteTimeUtc(path);

    private void Run(DiskOperation operation, string path, Action action) => Run(operation, path, () =>
    {
        action();
        return 0;
    });

    private T Run<T>(DiskOperation operation, string path, Func<T> action)
    {
        _counts[operation] = Count(operation) + 1;
        if (Fault(operation, path) is { } exception)
        {
            throw exception;
        }
        return action();
    }
}
