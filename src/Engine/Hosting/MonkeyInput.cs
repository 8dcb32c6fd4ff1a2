using System.Numerics;

namespace Engine;

/// <summary>
/// Random input for robustness runs: <c>count</c> events (taps, holds, drags, slides off, keys) spread evenly
/// at random over the run, all drawn from the seed, so a failing run replays exactly. Pointer positions are
/// anywhere on the screen, and about half the presses aim at a random on-screen object with a collider, so the game's
/// buttons and drag tools are really pressed.
/// </summary>
public sealed class MonkeyInput : IInputDriver
{
    static readonly KeyCode[] Keys = [KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    readonly GameRandom random;
    readonly double[] times;
    int next;
    Gesture? current;
    readonly List<Collider> colliders = new();

    public MonkeyInput(int count, float seconds, int seed)
    {
        random = new GameRandom(seed * 7919 + 17);
        times = new double[count];
        for (int i = 0; i < count; i++) times[i] = random.value * seconds;
        Array.Sort(times);
    }

    public void Feed(Runtime rt)
    {
        var input = rt.Input;
        if (current is { } g)
        {
            g.FramesLeft--;
            if (g.Key != KeyCode.None) { if (g.FramesLeft <= 0) input.ReleaseKey(g.Key); }
            else
            {
                input.MoveMouse(Vector2.Lerp(g.To, g.From, Math.Max(0, g.FramesLeft) / (float)g.Frames));
                if (g.FramesLeft <= 0) input.ReleaseMouse();
            }
            if (g.FramesLeft <= 0) current = null;
            return;
        }
        if (next >= times.Length || times[next] > rt.Clock.timeAsDouble) return;
        next++;
        current = Start(rt);
    }

    Gesture Start(Runtime rt)
    {
        var screen = new Vector2(rt.App.screenWidth, rt.App.screenHeight);
        float pick = random.value;
        if (pick < 0.15f)
        {
            var key = Keys[random.Range(0, Keys.Length)];
            rt.Input.PressKey(key);
            return new Gesture { Key = key, Frames = 1 + random.Range(0, 30), FramesLeft = 1 + random.Range(0, 30) };
        }
        var from = pick < 0.6f && TargetPoint(rt) is { } aimed ? aimed : RandomPoint(screen);
        var kind = random.value;
        // tap: 1 frame; hold: up to 2 s; drag or slide off: the pointer travels while held.
        var to = kind < 0.5f ? from : RandomPoint(screen);
        int frames = kind < 0.3f ? 1 : 2 + random.Range(0, 120);
        rt.Input.MoveMouse(from);
        rt.Input.PressMouse();
        return new Gesture { From = from, To = to, Frames = frames, FramesLeft = frames };
    }

    Vector2 RandomPoint(Vector2 screen) => new(random.value * screen.X, random.value * screen.Y);

    Vector2? TargetPoint(Runtime rt)
    {
        colliders.Clear();
        rt.FindAll(colliders);
        var cam = Camera.FindMain(rt);
        if (colliders.Count == 0 || cam is null) return null;
        var c = colliders[random.Range(0, colliders.Count)];
        var s = cam.WorldToScreenPoint(c.bounds.center);
        // A person can only touch what is on the screen.
        if (s.X < 0 || s.Y < 0 || s.X > rt.App.screenWidth || s.Y > rt.App.screenHeight) return null;
        return new Vector2(s.X, s.Y);
    }

    sealed class Gesture
    {
        public Vector2 From, To;
        public int Frames, FramesLeft;
        public KeyCode Key;
    }
}
