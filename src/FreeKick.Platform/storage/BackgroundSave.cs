namespace FreeKick.Platform.Storage;

/// <summary>
/// Runs an owner's save off the calling thread, so no frame waits on the disk. Requests made while a save runs
/// fold into one more save after it; a save that fails is tried again after <see cref="RetryAfter"/> (the
/// owner keeps its data in memory meanwhile and says so once). <see cref="Flush"/> waits for the save under way,
/// for the end of a run.
/// </summary>
public sealed class BackgroundSave
{
    private readonly Func<bool> _write;
    private readonly object _gate = new();
    private bool _requested, _busy, _failed;
    private int _retryGeneration;
    private bool _retryPending;

    /// <param name="write">The save; true when the data reached the disk. Runs on a worker, one at a time.</param>
    public BackgroundSave(Func<bool> write)
    {
        _write = write;
        SaveThread.Join();
    }

    public TimeSpan RetryAfter { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Saves soon, on a worker.</summary>
    public void Request()
    {
        lock (_gate)
        {
            _requested = true;
            if (_busy) return;
            _busy = true;
            // On the saves' own thread: a save requested in mid-game allocates nothing on the frame.
            SaveThread.Queue(this);
        }
    }

    /// <summary>
    /// Waits for the save under way and stops the retries; true when everything requested reached the disk
    /// (false: the owner should try once more itself).
    /// </summary>
    public bool Flush()
    {
        lock (_gate)
        {
            _retryPending = false;
            _retryGeneration++;
            // Not a wait on the task: a task not yet started would run inline, on this thread.
            while (_busy) Monitor.Wait(_gate);
            return !_failed && !_requested;
        }
    }

    internal void Loop()
    {
        while (true)
        {
            lock (_gate)
            {
                if (!_requested)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                _requested = false;
            }
            bool ok;
            try
            {
                ok = _write();
            }
#pragma warning disable CA1031 // whatever the save throws, the worker must end and say it is done, or the quit would wait for ever
            catch (Exception)
            {
                ok = false;
            }
#pragma warning restore CA1031
            lock (_gate)
            {
                _failed = !ok;
                if (ok || _requested) continue;
                _busy = false;
                Monitor.PulseAll(_gate);
                int generation = ++_retryGeneration;
                _retryPending = true;
                _ = Task.Delay(RetryAfter).ContinueWith(_ => Retry(generation), TaskScheduler.Default);
                return;
            }
        }
    }

    private void Retry(int generation)
    {
        lock (_gate)
        {
            // A flush in between took the retry back: the owner tries on its own then.
            if (!_failed || !_retryPending || generation != _retryGeneration) return;
            _retryPending = false;
        }
        Request();
    }
}
