using Engine;

namespace Engine.Tests.Hosting;

/// <summary>The run's stop rules and dump cadence, as the headless host plays them (the window shares the policy).</summary>
public class RunPolicyTests
{
    sealed class StateTimes : QuietTrace
    {
        public readonly List<double> times = new();
        public override void State(Clock clock, Runtime runtime) => times.Add(Math.Round(clock.timeAsDouble, 4));
    }

    /// <summary>A built-in player that is done after a number of frames (never, when null), short of the end when it says so.</summary>
    sealed class Player(int? finishAfter, string? failure = null) : IFinishingDriver
    {
        int fed;
        public bool Finished => fed >= finishAfter;
        public string? Failure => failure;
        public void Feed(Runtime runtime) => fed++;
    }

    sealed class QuitsAt : Behaviour
    {
        public float at;
        protected internal override void Update()
        {
            if (Time.time >= at - 1e-4f) Application.Quit();
        }
    }

    public enum Stop { Seconds, Quit, PlayerFinished, PlayerFailed, PlayerStuck, SecondsBeforePlayer, OutputFailed }

    [Theory]
    [InlineData(Stop.Seconds, 0, 16, "")]
    [InlineData(Stop.Quit, 0, 4, "")]
    [InlineData(Stop.PlayerFinished, 0, 7, "")]
    [InlineData(Stop.PlayerFailed, 1, 7, "the built-in player stopped in scene 0 'run'")]
    [InlineData(Stop.SecondsBeforePlayer, 0, 16, "")]
    [InlineData(Stop.OutputFailed, 2, 3, "--trace t.jsonl: the disk is full")]
    public void A_run_ends_by_its_rule_with_its_exit_code(Stop stop, int exitCode, int frames, string says)
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "run", () =>
        {
            var go = new GameObject("quitter");
            if (stop == Stop.Quit) go.AddComponent<QuitsAt>().at = 0.5f;
            return [go];
        });
        // Eight frames a second keeps the clock exact, so "at 2 s" is one frame, not a rounding.
        var options = new HostOptions { Headless = true, Fps = 8 };
        if (stop is Stop.Seconds or Stop.SecondsBeforePlayer) options.Seconds = 2;
        IInputDriver? driver = stop switch
        {
            Stop.PlayerFinished => new Player(7),
            Stop.PlayerFailed => new Player(7, "the built-in player stopped in scene 0 'run'"),
            Stop.SecondsBeforePlayer => new Player(null),
            _ => null,
        };
        var errors = new StringWriter();
        var host = new HeadlessHost(rt, options, driver, TextWriter.Null)
        {
            Errors = errors,
            OutputProblem = () => stop == Stop.OutputFailed && rt.Clock.frameCount >= 3 ? "--trace t.jsonl: the disk is full" : null,
        };

        int code = host.Run(0);

        Assert.Equal(exitCode, code);
        Assert.Equal(frames, rt.Clock.frameCount);
        Assert.Equal(says, errors.ToString().Trim());
    }

    [Fact]
    public void A_player_still_going_at_the_time_limit_is_stuck_and_says_where()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(4, "level3", () => []);
        var errors = new StringWriter();
        var host = new HeadlessHost(rt, new HostOptions { Headless = true, Fps = 4 }, new Player(null), TextWriter.Null) { Errors = errors };

        Assert.Equal(1, host.Run(4));
        Assert.Equal((int)RunPolicy.PlayerTimeLimit * 4, rt.Clock.frameCount);
        Assert.Equal($"the built-in player did not finish within {RunPolicy.PlayerTimeLimit} s of game time; it was in scene 4 'level3'",
            errors.ToString().Trim());
    }

    [Fact]
    public void State_records_start_at_zero_and_follow_every_dump_interval_of_game_time()
    {
        using var rt = new Runtime();
        var trace = new StateTimes();
        rt.Trace = trace;
        rt.Scenes.Register(0, "run", () => []);
        // At seven frames a second the dumps fall between frames: each comes at the first frame past its time,
        // and the cadence keeps to the interval rather than drifting from the late frame.
        var options = new HostOptions { Headless = true, Fps = 7, Seconds = 2, DumpEvery = 0.5f };

        new HeadlessHost(rt, options, null, TextWriter.Null).Run(0);

        Assert.Equal([0, 0.5714, 1, 1.5714, 2], trace.times);
    }
}
