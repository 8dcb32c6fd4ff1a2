namespace Engine;

/// <summary>
/// Game and real time of one runtime. The host advances it once per frame with the wall time that passed;
/// a huge frame time (a stalled window) is clamped to <see cref="MaxFrameTime"/>. While <see cref="GamePaused"/>
/// is set (window minimised, interstitial up) game time stands still and real time goes on.
/// </summary>
public sealed class Clock
{
    public const float FixedStep = 0.02f;
    public const int MaxFixedStepsPerFrame = 8;
    public const float MaxFrameTime = 1f / 3f;

    double gameTime, realTime, fixedTime;

    /// <summary>Game seconds since the runtime started.</summary>
    public float time => (float)gameTime;
    public double timeAsDouble => gameTime;
    public float realtimeSinceStartup => (float)realTime;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }
    /// <summary>Set by the host while the window is minimised.</summary>
    public bool GamePaused { get; set; }
    /// <summary>Set by the ad stand-in while a full-screen card is up; kept apart so restoring a window cannot unpause a card.</summary>
    public bool CardPaused { get; set; }

    /// <summary>Starts a frame; returns how many fixed steps it owes.</summary>
    internal int BeginFrame(float wallSeconds)
    {
        float dt = wallSeconds < 0 ? 0 : Math.Min(wallSeconds, MaxFrameTime);
        frameCount++;
        unscaledDeltaTime = dt;
        realTime += dt;
        deltaTime = GamePaused || CardPaused ? 0 : dt;
        gameTime += deltaTime;

        int steps = 0;
        while (fixedTime + FixedStep <= gameTime + 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            fixedTime += FixedStep;
            steps++;
        }
        // Beyond the catch-up cap the backlog is dropped rather than owed forever.
        if (fixedTime + FixedStep <= gameTime) fixedTime = gameTime;
        return steps;
    }
}
