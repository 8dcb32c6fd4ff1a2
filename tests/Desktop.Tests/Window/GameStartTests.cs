using Desktop;
using Engine;

namespace Desktop.Tests.Window;

/// <summary>A window run's start: prepared on a worker while the window opens, woken on the main thread.</summary>
public class GameStartTests
{
    [Fact]
    public void The_worker_wakes_nothing_and_lets_go_and_the_first_scene_wakes_on_the_calling_thread()
    {
        var planned = Viewport.Fit(1280, 720);
        var options = new HostOptions();
        GameStart? start = null;
        string? problem = null;
        bool workerKeepsARuntime = true;
        var worker = new Thread(() =>
        {
            start = GameStart.Prepare(options, planned, Task.FromResult<EarlyArt?>(null), out problem);
            workerKeepsARuntime = Runtime.CurrentOrNull is not null;
        });
        worker.Start();
        worker.Join();
        Assert.Null(problem);
        using var session = start!.Session;
        var runtime = session.Runtime;

        Assert.False(workerKeepsARuntime);
        Assert.Null(runtime.ActiveScene);

        int wokenOn = -1;
        runtime.SceneLoaded += _ => wokenOn = Environment.CurrentManagedThreadId;
        start.WakeFirstScene(planned);

        Assert.Equal(Environment.CurrentManagedThreadId, wokenOn);
        Assert.Same(runtime, Runtime.CurrentOrNull);
        Assert.Equal(0, runtime.ActiveScene!.buildIndex);
        Assert.NotNull(GameObject.Find("play"));
        Assert.NotNull(start.Art);
    }
}
