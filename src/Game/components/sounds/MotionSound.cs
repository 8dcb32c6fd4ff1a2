using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Gives a moving thing its sound: when the object starts to move (its world position, or its turn when
/// <see cref="countTurning"/> is set) the <see cref="sound"/> object's source plays; once it has stood still
/// for <see cref="restSeconds"/> of game time a looping clip stops (a one-shot plays out). A jump of more than
/// <see cref="jumpLength"/> in one frame is a put-back, not a motion, and starts nothing. With
/// <see cref="relativeTo"/> set, only motion against that object counts (a crane riding on its boat).
/// </summary>
public sealed class MotionSound : Behaviour
{
    const float StillStep = 0.0005f;
    const float StillTurn = 0.01f;

    public GameObject? sound;
    public bool countTurning;
    public float restSeconds = 0.15f;
    public float jumpLength = 1f;
    public GameObject? relativeTo;

    AudioSource? source;
    Vector3 lastPosition;
    float lastTurn;
    bool moving;
    float stillFor;

    protected override void Start()
    {
        source = sound?.GetComponent<AudioSource>();
        lastPosition = Position;
        lastTurn = transform.eulerAngles.Z;
    }

    Vector3 Position => relativeTo is null ? transform.position : transform.position - relativeTo.transform.position;

    // After the tweens, so this frame's motion is already there.
    protected override void LateUpdate()
    {
        if (source is null) return;
        var position = Position;
        float step = Vector3.Distance(position, lastPosition);
        float turn = TurnBetween(lastTurn, transform.eulerAngles.Z);
        lastPosition = position;
        lastTurn = transform.eulerAngles.Z;

        bool movedNow = step > StillStep && step <= jumpLength || countTurning && turn > StillTurn;
        if (movedNow)
        {
            stillFor = 0f;
            if (moving) return;
            moving = true;
            source.Play();
            return;
        }
        if (!moving) return;
        stillFor += Time.deltaTime;
        if (stillFor < restSeconds) return;
        moving = false;
        if (source.loop) source.Stop();
    }

    static float TurnBetween(float from, float to)
    {
        float d = MathUtil.WrapAngle(to - from);
        return d > 180f ? 360f - d : d;
    }
}
