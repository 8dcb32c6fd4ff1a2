/*
 * Checks how a prepared game passes from one thread to another. A worker runs GameStart.Prepare
 * and must end with no current runtime of its own. The test's thread then calls TakeOver, after
 * which that same runtime is current there and scene objects can be found.
 */
using Desktop;
using Engine;

namespace Desktop.Tests.Window;

/// <summary>A window run's start: made and the first scene woken on a worker while the window opens, taken over by the main thread.</summary>
public class GameStartTests
{
    [Fact]
    public async Task The_worker_wakes_the_first_scene_and_lets_go_and_the_calling_thread_takes_the_runtime_over()
    {
        var planned = Viewport.Fit(1280, 720);
        var options = new HostOptions();
        GameStart? start = null;
        string? problem = null;
        bool workerKeepsARuntime = true;
        var thread = new Thread(() =>
        {
            start = GameStart.Prepare(options, (1280, 720), planned, Task.FromResult<EarlyArt?>(null), out problem);
            workerKeepsARuntime = Runtime.CurrentOrNull is not null;
        });
        thread.Start();
        // Join makes the worker's writes to the captured locals visible here, so they need no
        // lock.
        thread.Join();
        Assert.Null(problem);
        using var session = start!.Session;
        var runtime = session.Runtime;

        Assert.False(workerKeepsARuntime);
        Assert.Equal(0, runtime.ActiveScene!.buildIndex);
        Assert.NotNull(start.Art);
        Assert.Null(Runtime.CurrentOrNull);

        start.TakeOver();

        Assert.Same(runtime, Runtime.CurrentOrNull);
        Assert.NotNull(GameObject.Find("play"));
        Assert.NotNull(await start.Icon);
    }
}
