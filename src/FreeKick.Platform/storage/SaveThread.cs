namespace FreeKick.Platform.Storage;

/// <summary>
/// The one thread that runs every <see cref="BackgroundSave"/>'s saves, one owner after another. The thread
/// pool lets its idle threads go after a while and starts a new one on the thread that queues work, which
/// made a save in mid-game (a new high score, a game over) allocate on the frame; this thread stays.
/// </summary>
internal static class SaveThread
{
    private const int QueueRoom = 64;
    private static readonly object Gate = new();
    private static readonly Queue<BackgroundSave> Waiting = new();
    private static int _owners;
    private static Thread? _thread;

    /// <summary>A new owner: the queue gets room for it (each owner waits in it at most once), the thread starts once.</summary>
    public static void Join()
    {
        lock (Gate)
        {
            if (_owners < QueueRoom) Waiting.EnsureCapacity(++_owners);
            if (_thread != null) return;
            _thread = new Thread(Run) { IsBackground = true, Name = "saves" };
            _thread.Start();
        }
    }

    /// <summary>Runs <paramref name="owner"/>'s save loop soon; the owner queues itself only when it is not already waiting or saving.</summary>
    public static void Queue(BackgroundSave owner)
    {
        lock (Gate)
        {
            Waiting.Enqueue(owner);
            Monitor.Pulse(Gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            BackgroundSave next;
            lock (Gate)
            {
                while (Waiting.Count == 0) Monitor.Wait(Gate);
                next = Waiting.Dequeue();
            }
            next.Loop();
        }
    }
}
