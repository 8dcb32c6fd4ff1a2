using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// A few worker threads at a lower priority than the rest of the game, for work nobody waits on: art drawn again
/// at a new size while the old is shown stretched, text remade for a new size. The drawing thread and the
/// graphics driver (which on a software renderer rasterises on the CPU) keep their cores; the work fills what
/// is left. Tasks started from these threads (a parallel loop inside) stay on them.
/// </summary>
sealed partial class BackgroundWorkers : TaskScheduler
{
    public static BackgroundWorkers Shared { get; } = new(Math.Max(1, Environment.ProcessorCount / 4));

    [ThreadStatic] static bool onWorker;

    /// <summary>True on one of these threads.</summary>
    public static bool OnWorker => onWorker;

    // In order, oldest first; a list with room, so queueing a task from the drawing thread makes nothing.
    readonly List<Task> queue = new(64);
    readonly SemaphoreSlim ready = new(0);
    readonly int threads;

    BackgroundWorkers(int threads)
    {
        this.threads = threads;
        for (int i = 0; i < threads; i++)
            new Thread(Work) { IsBackground = true, Name = "background art", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public override int MaximumConcurrencyLevel => threads;

    /// <summary>Runs <paramref name="work"/> on one of these threads.</summary>
    public Task<T> Run<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, this);

    protected override void QueueTask(Task task)
    {
        lock (queue) queue.Add(task);
        ready.Release();
    }

    /// <summary>A worker waiting on a task still queued runs it itself, so nested parallel loops never wait on each other.</summary>
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued)
    {
        if (!onWorker) return false;
        if (taskWasPreviouslyQueued && !TryDequeue(task)) return false;
        return TryExecuteTask(task);
    }

    protected override bool TryDequeue(Task task)
    {
        lock (queue) return queue.Remove(task);
    }

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (queue) return [.. queue];
    }

    void Work()
    {
        onWorker = true;
        LowerThisThread();
        while (true)
        {
            ready.Wait();
            Task? task;
            lock (queue)
            {
                task = queue.Count > 0 ? queue[0] : null;
                if (task is not null) queue.RemoveAt(0);
            }
            if (task is not null) TryExecuteTask(task); // null: it was taken to run inline
        }
    }

    /// <summary>
    /// On Linux a thread's priority is its nice value, which the runtime leaves alone: raise it (lower the
    /// priority) for this thread only. Elsewhere the thread's own priority, set when made, does it.
    /// </summary>
    static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetPriority(PrioProcess, GetTid(), Nice);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without them: the work just runs at the usual priority
        }
    }

    const int PrioProcess = 0, Nice = 10;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);
}
