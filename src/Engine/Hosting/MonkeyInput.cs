using System.Numerics;

namespace Engine;

/// <summary>
/// Random input for robustness runs, like a restless child: <c>count</c> events spread at random over the run,
/// all drawn from the seed, so a failing run replays exactly. The mix: taps (about half on or near an
/// on-screen object with a collider), holds, drags through 0–9 waypoints, slides off a held button, two fingers
/// at once, keys (Escape, arrows, Space, Enter, digits, Minus and Equals), the window minimised and restored (game time stands still),
/// and the window shrunk to a tiny size and back.
/// </summary>
public sealed class MonkeyInput : IInputDriver
{
    static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Return, KeyCode.Space, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.Alpha0, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6,
        KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Minus, KeyCode.Equals,
    ];
    const int FingerA = 7, FingerB = 8;

    readonly GameRandom random;
    readonly double[] times;
    readonly List<Collider> colliders = new();
    int next;
    Gesture? current;
    int savedWidth, savedHeight;
    readonly int longest;

    public MonkeyInput(int count, float seconds, int seed)
    {
        random = new GameRandom(seed * 7919 + 17);
        times = new double[count];
        for (int i = 0; i < count; i++) times[i] = random.value * seconds;
        Array.Sort(times);
        // Gestures last up to 1.5 s, but never so long on average that the events would not fit in the run.
        longest = Math.Clamp((int)(seconds * 60f / Math.Max(1, count) * 2f), 1, 90);
    }

    /// <summary>Events started so far.</summary>
    public int Started => next;

    /// <summary>Every event has been started and the last one has ended (no finger or key is still down).</summary>
    public bool Done => next >= times.Length && current is null;

    public void Feed(Runtime rt)
    {
        if (current is { } g)
        {
            Continue(rt, g);
            return;
        }
        if (next >= times.Length || times[next] > rt.Clock.timeAsDouble) return;
        next++;
        current = Begin(rt);
    }

    Gesture Begin(Runtime rt)
    {
        var input = rt.Input;
        float pick = random.value;
        int frames = 1 + random.Range(0, longest);
        if (pick < 0.12f)
        {
            var key = Keys[random.Range(0, Keys.Length)];
            input.PressKey(key);
            return new Gesture(GestureKind.Key, frames) { Key = key };
        }
        if (pick < 0.15f)
        {
            rt.Clock.GamePaused = true;
            return new Gesture(GestureKind.Minimise, frames);
        }
        if (pick < 0.18f)
        {
            savedWidth = rt.App.screenWidth; savedHeight = rt.App.screenHeight;
            rt.App.screenWidth = 64 + random.Range(0, 200);
            rt.App.screenHeight = 36 + random.Range(0, 112);
            return new Gesture(GestureKind.Resize, frames);
        }
        var from = pick < 0.6f && TargetPoint(rt) is { } aimed ? Jitter(aimed) : RandomPoint(rt);
        if (pick < 0.25f)
        {
            var other = RandomPoint(rt);
            input.AddTouch(new Touch { fingerId = FingerA, phase = TouchPhase.Began, position = from });
            input.AddTouch(new Touch { fingerId = FingerB, phase = TouchPhase.Began, position = other });
            return new Gesture(GestureKind.TwoFingers, frames);
        }
        var g = new Gesture(GestureKind.Pointer, random.value < 0.3f ? 1 : frames);
        int waypoints = random.Range(0, 10);   // 0: a tap or a hold in place
        g.Path.Add(from);
        for (int i = 0; i < waypoints; i++) g.Path.Add(RandomPoint(rt));
        input.MoveMouse(from);
        input.PressMouse();
        return g;
    }

    void Continue(Runtime rt, Gesture g)
    {
        var input = rt.Input;
        g.Left--;
        bool last = g.Left <= 0;
        switch (g.Kind)
        {
            case GestureKind.Key: if (last) input.ReleaseKey(g.Key); break;
            case GestureKind.Minimise: if (last) rt.Clock.GamePaused = false; break;
            case GestureKind.Resize: if (last) { rt.App.screenWidth = savedWidth; rt.App.screenHeight = savedHeight; } break;
            case GestureKind.TwoFingers:
                if (last) { input.SetTouchPhase(FingerA, TouchPhase.Ended); input.SetTouchPhase(FingerB, TouchPhase.Ended); }
                break;
            case GestureKind.Pointer:
                if (g.Path.Count > 1)
                {
                    float along = 1f - Math.Max(0, g.Left) / (float)g.Frames;
                    float at = along * (g.Path.Count - 1);
                    int i = Math.Min((int)at, g.Path.Count - 2);
                    input.MoveMouse(Vector2.Lerp(g.Path[i], g.Path[i + 1], at - i));
                }
                if (last) input.ReleaseMouse();
                break;
        }
        if (last) current = null;
    }

    Vector2 RandomPoint(Runtime rt) => new(random.value * rt.App.screenWidth, random.value * rt.App.screenHeight);

    Vector2 Jitter(Vector2 p) => p + new Vector2(random.Range(-20f, 20f), random.Range(-20f, 20f));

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

    enum GestureKind { Pointer, TwoFingers, Key, Minimise, Resize }

    sealed class Gesture(GestureKind kind, int frames)
    {
        public GestureKind Kind { get; } = kind;
        public int Frames { get; } = frames;
        public int Left = frames;
        public KeyCode Key;
        public List<Vector2> Path { get; } = new();
    }
}
