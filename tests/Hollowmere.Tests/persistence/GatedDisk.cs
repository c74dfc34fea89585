namespace Hollowmere.Tests;

/// <summary>The machine's file system, with writes held until the test opens the gate, and a record of the bytes
/// of every write in the order they reached the disk.</summary>
internal sealed class GatedDisk : ISaveDisk
{
    private readonly ManualResetEventSlim _gate = new(initialState: true);
    private readonly SemaphoreSlim _writeStarted = new(0);
    private readonly List<string> _written = new();

    public IReadOnlyList<string> Written
    {
        get
        {
            lock (_written)
            {
                return _written.ToList();
            }
        }
    }

    public void Close() => _gate.Reset();

    public void Open() => _gate.Set();

    /// <summary>Waits until a write has reached the disk and is waiting at the gate (or passed it).</summary>
    public void WaitForWrite() => Assert.True(_writeStarted.Wait(TimeSpan.FromSeconds(10)));

    public byte[]? Read(string path) => SaveDisk.Instance.Read(path);

    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        byte[] copy = bytes.ToArray();
        _writeStarted.Release();
        Assert.True(_gate.Wait(TimeSpan.FromSeconds(10)));
        lock (_written)
        {
            _written.Add(SavFile.Utf8NoBom.GetString(copy));
        }
        SaveDisk.Instance.Write(path, copy);
    }

    public void Move(string from, string to) => SaveDisk.Instance.Move(from, to);

    public void Copy(string from, string to) => SaveDisk.Instance.Copy(from, to);

    public DateTime? LastWriteTimeUtc(string path) => SaveDisk.Instance.LastWriteTimeUtc(path);
}
