using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Helps a child who is stuck at the arrow pad. While the four arrows wait (all switched on, none held) and
/// nothing has been pressed, touched or keyed for <see cref="idleSeconds"/> of game time, a pointing
/// <see cref="hand"/> bobs at the arrow that moves the steered point toward its goal and a <see cref="glow"/>
/// ring pulses behind that arrow. The first press hides both and the wait starts again. Only the hint's own
/// two objects are ever moved or coloured.
/// <para>The goal: while the steered thing carries nothing (no child tagged <see cref="carryTag"/>), the first
/// object tagged <see cref="fetchTag"/>; while it carries, or when there is no fetch tag, <see cref="dropAt"/>.
/// Points are collider centres where there is a collider. Once the steered point lies inside the goal's
/// collider there is nothing to show.</para>
/// <para>Steering "fly": the arrows move <see cref="steered"/>'s <see cref="flyer"/> along the world axes inside
/// <see cref="boxMin"/>–<see cref="boxMax"/>. Steering "crane": left and right slide <see cref="slider"/> in x
/// between <see cref="slideMin"/> and <see cref="slideMax"/>; down turns <see cref="arm"/> clockwise toward
/// <see cref="turnMin"/> degrees, up back toward <see cref="turnMax"/>. An arrow already at its limit is never shown.</para>
/// </summary>
public sealed class IdleHint : Behaviour
{
    const float AtLimit = 0.01f;
    const float TurnAtLimit = 0.5f;
    // An arrow must point at least this much toward the goal (cosine) to be worth showing.
    const float Worthwhile = 0.2f;
    const float BobHz = 1.5f;
    const float BobLength = 0.12f;
    // The hand's art points up and to the left, 120° from the x axis.
    const float ArtPointsAt = 120f;
    // Which side of each arrow the hand comes from: outside the pad, and never off the bottom of the view.
    static readonly Vector2 FromAboveRight = Vector2.Normalize(new Vector2(0.5f, 1f));
    static readonly Vector2 FromRightBelow = Vector2.Normalize(new Vector2(1f, -0.35f));
    static readonly Vector2 FromLeftBelow = Vector2.Normalize(new Vector2(-1f, -0.35f));

    public GameObject? hand;
    public GameObject? glow;
    public GameObject? up;
    public GameObject? down;
    public GameObject? left;
    public GameObject? right;
    public float idleSeconds = 5f;
    /// <summary>How far from the arrow's centre the hand's fingertip rests, in world units.</summary>
    public float handGap = 0.2f;

    public GameObject? steered;
    public string fetchTag = "";
    public string carryTag = "";
    public GameObject? dropAt;

    public string steering = "fly";
    public GameObject? flyer;
    public Vector2 boxMin;
    public Vector2 boxMax;
    public GameObject? slider;
    public GameObject? arm;
    public float slideMin;
    public float slideMax;
    public float turnMin;
    public float turnMax;

    float idleFor;
    float shownFor;
    Vector3 glowScale = Vector3.One;

    /// <summary>The arrow the hint shows now, or null.</summary>
    public GameObject? Showing { get; private set; }

    protected override void Start()
    {
        if (glow is not null) glowScale = glow.transform.localScale;
        Hide();
    }

    protected override void LateUpdate()
    {
        if (Pressing() || !PadWaits())
        {
            idleFor = 0f;
            Hide();
            return;
        }
        idleFor += Time.deltaTime;
        if (idleFor < idleSeconds) return;

        var arrow = TowardGoal();
        if (arrow is null)
        {
            Hide();
            return;
        }
        if (arrow != Showing) shownFor = 0f;
        shownFor += Time.deltaTime;
        Show(arrow);
    }

    static bool Pressing()
    {
        if (Input.touchCount > 0 || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0)) return true;
        return Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.LeftArrow)
            || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.Return) || Input.GetKey(KeyCode.Space);
    }

    bool PadWaits() => Waits(up) && Waits(down) && Waits(left) && Waits(right);

    static bool Waits(GameObject? arrow) =>
        arrow is not null && arrow.activeInHierarchy && arrow.GetComponent<VexaButton>() is { enabled: true, buttonDown: false };

    GameObject? Goal()
    {
        if (steered is null) return null;
        if (fetchTag.Length == 0 || Carries()) return dropAt;
        return GameObject.FindWithTag(fetchTag);
    }

    bool Carries()
    {
        if (carryTag.Length == 0) return false;
        var t = steered!.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.CompareTag(carryTag)) return true;
        return false;
    }

    GameObject? TowardGoal()
    {
        var goal = Goal();
        if (goal is null || steered is null) return null;
        var from = Centre(steered);
        if (goal.GetComponent<Collider>() is { } zone && zone.bounds.Contains(new Vector3(from.X, from.Y, zone.bounds.center.Z))) return null;
        var to = Centre(goal) - from;
        if (to.LengthSquared() < 1e-6f) return null;
        to = Vector2.Normalize(to);

        GameObject? best = null;
        float bestScore = Worthwhile;
        Consider(up, to, ref best, ref bestScore, from);
        Consider(down, to, ref best, ref bestScore, from);
        Consider(left, to, ref best, ref bestScore, from);
        Consider(right, to, ref best, ref bestScore, from);
        return best;
    }

    void Consider(GameObject? arrow, Vector2 toGoal, ref GameObject? best, ref float bestScore, Vector2 from)
    {
        if (arrow is null || !Moves(arrow, from, out var dir)) return;
        float score = Vector2.Dot(dir, toGoal);
        if (score <= bestScore) return;
        best = arrow;
        bestScore = score;
    }

    /// <summary>Which way the steered point goes while this arrow is held, unless it is at its limit.</summary>
    bool Moves(GameObject arrow, Vector2 from, out Vector2 dir)
    {
        dir = default;
        if (steering == "crane")
        {
            if (slider is null || arm is null) return false;
            float x = slider.transform.position.X;
            if (arrow == left) { dir = -Vector2.UnitX; return x > slideMin + AtLimit; }
            if (arrow == right) { dir = Vector2.UnitX; return x < slideMax - AtLimit; }
            var pivot = arm.transform.position;
            var r = from - new Vector2(pivot.X, pivot.Y);
            if (r.LengthSquared() < 1e-6f) return false;
            var clockwise = Vector2.Normalize(new Vector2(r.Y, -r.X));
            float angle = SignedAngle(arm.transform.eulerAngles.Z);
            if (arrow == down) { dir = clockwise; return angle > turnMin + TurnAtLimit; }
            dir = -clockwise;
            return angle < turnMax - TurnAtLimit;
        }
        if (flyer is null) return false;
        var p = flyer.transform.position;
        if (arrow == up) { dir = Vector2.UnitY; return p.Y < boxMax.Y - AtLimit; }
        if (arrow == down) { dir = -Vector2.UnitY; return p.Y > boxMin.Y + AtLimit; }
        if (arrow == left) { dir = -Vector2.UnitX; return p.X > boxMin.X + AtLimit; }
        dir = Vector2.UnitX;
        return p.X < boxMax.X - AtLimit;
    }

    static float SignedAngle(float degrees)
    {
        float a = MathUtil.WrapAngle(degrees);
        return a > 180f ? a - 360f : a;
    }

    static Vector2 Centre(GameObject go)
    {
        var p = go.GetComponent<Collider>() is { } c ? c.bounds.center : go.transform.position;
        return new Vector2(p.X, p.Y);
    }

    void Show(GameObject arrow)
    {
        Showing = arrow;
        var at = arrow.transform.position;
        float wave = MathF.Sin(shownFor * BobHz * 2f * MathF.PI);
        if (hand is not null)
        {
            // The fingertip taps toward the arrow and back, the hand lying outside the pad.
            var side = arrow == up ? FromAboveRight : arrow == left ? FromLeftBelow : FromRightBelow;
            float gap = handGap + BobLength * (0.5f + 0.5f * wave);
            hand.transform.position = new Vector3(at.X + side.X * gap, at.Y + side.Y * gap, at.Z - 0.2f);
            float pointsAt = MathF.Atan2(-side.Y, -side.X) * MathUtil.Rad2Deg;
            hand.transform.eulerAngles = new Vector3(0f, 0f, pointsAt - ArtPointsAt);
            SetAlpha(hand, 1f);
        }
        if (glow is not null)
        {
            glow.transform.position = new Vector3(at.X, at.Y, at.Z + 0.05f);
            float grow = 1f + 0.08f * wave;
            glow.transform.localScale = new Vector3(glowScale.X * grow, glowScale.Y * grow, glowScale.Z);
            SetAlpha(glow, 0.75f + 0.25f * wave);
        }
    }

    void Hide()
    {
        Showing = null;
        shownFor = 0f;
        if (hand is not null) SetAlpha(hand, 0f);
        if (glow is not null) SetAlpha(glow, 0f);
    }

    static void SetAlpha(GameObject go, float a)
    {
        if (go.GetComponent<SpriteBase>() is { } sprite) sprite.color = new Color(1f, 1f, 1f, a);
    }
}
