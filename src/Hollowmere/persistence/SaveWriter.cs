using System.Runtime.ExceptionServices;

namespace Hollowmere;

/// <summary>
/// Writes the save file's bytes to a temporary file and renames it over the file, so the file on disk is always a
/// whole save. In the background (the game's own launch) a thread of its own does it, and the frame only copies
/// the bytes into a kept buffer: snapshots that arrive while one is being written replace each other, and only the
/// newest is written next. Inline (the headless tests) the write happens at once, as it is handed over.
/// </summary>
internal sealed class SaveWriter(ISaveDisk disk, string path, bool inBackground) : IDisposable
{
    private readonly string _temporaryPath = path + SavFile.TemporarySuffix;
    private readonly object _gate = new();
    private byte[] _pending = [];
    private byte[] _writing = [];
    private int _pendingLength;
    private bool _hasPending;
    private bool _busy;
    private bool _stopping;
    private bool _hasResult;
    private Exception? _failure;
    private Thread? _thread;

    /// <summary>Hands the file's bytes over; they are copied, so the caller may reuse its buffer at once.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!inBackground)
        {
            Record(WriteAndRename(bytes));
            return;
        }
        lock (_gate)
        {
            if (_pending.Length < bytes.Length)
            {
                _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            }
            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _hasPending = true;
            _thread ??= StartThread();
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The outcome of the newest write finished since the last call: false when none finished, else true
    /// with the failure (null for success). A failure the store does not expect from a disk is thrown here, on the
    /// caller's thread, as the write itself would have thrown it.</summary>
    public bool TakeResult(out Exception? failure)
    {
        lock (_gate)
        {
            failure = _failure;
            bool finished = _hasResult;
            _hasResult = false;
            _failure = null;
            if (failure is not (null or IOException or UnauthorizedAccessException))
            {
                ExceptionDispatchInfo.Throw(failure);
            }
            return finished;
        }
    }

    /// <summary>Waits until the newest snapshot handed over is on disk (or its write failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_hasPending || _busy)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Writes what is still waiting, then ends the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
    }

    private Thread StartThread()
    {
        var thread = new Thread(WriteSnapshots) { IsBackground = true, Name = "Save writer" };
        thread.Start();
        return thread;
    }

    private void WriteSnapshots()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                while (!_hasPending && !_stopping)
                {
                    Monitor.Wait(_gate);
                }
                if (!_hasPending)
                {
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                length = _pendingLength;
                _hasPending = false;
                _busy = true;
            }
            Exception? failure = WriteAndRename(_writing.AsSpan(0, length));
            lock (_gate)
            {
                _busy = false;
                Record(failure);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Record(Exception? failure)
    {
        lock (_gate)
        {
            _failure = failure;
            _hasResult = true;
        }
    }

    private Exception? WriteAndRename(ReadOnlySpan<byte> bytes)
    {
        try
        {
            disk.Write(_temporaryPath, bytes);
            disk.Move(_temporaryPath, path);
            return null;
        }
        catch (Exception e) when (inBackground || e is IOException or UnauthorizedAccessException)
        {
            // On the writer's thread nothing may escape; the store rethrows what it does not expect.
            return e;
        }
    }
}
