using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 2's drag tool, attached to "machine" by <see cref="scene2"/> afresh for each tree task
/// (<see cref="GameManager.TreeNum"/> names the task). The machine follows the pointer at depth 0, keeping the
/// point where it was grabbed under the finger, drawn over everything (sorting order 300). The moment it enters
/// the current task's working spot, during the drag, it snaps into place, starts working, this component removes
/// itself and <see cref="scene2.MachineBack"/> takes over. Let go anywhere else and the machine jumps back to
/// where it stood when the component started, with a soft "not quite" (<see cref="WrongDrop"/>).
/// <para>While held, the hint "Arrow" bobs over the task's base; while waiting, "Arrow" + n shows instead.
/// On any object not named "machine" only the pointer-following and the events remain.</para>
/// </summary>
public sealed class s2_Drag1 : Behaviour, ICarriedByKeys
{
    const int HeldSortingOrder = 300;

    /// <summary>One working spot: strictly inside the world rectangle while it is task <see cref="Task"/>.</summary>
    readonly record struct WorkingSpot(int Task, float MinX, float MaxX, float MinY, float MaxY, Vector3 Snap)
    {
        public bool Contains(Vector3 p) => p.X > MinX && p.X < MaxX && p.Y > MinY && p.Y < MaxY;
    }

    // Tested in this order; only the row of the current task can match.
    static readonly WorkingSpot[] Spots =
    [
        new(1, -8.26f, -5.21f, -2f, 0.5f, new Vector3(-6.927f, -1.296f, 0f)),
        new(2, -4.15f, -1.2f, -2.35f, 0.5f, new Vector3(-3.279f, -2.4149f, 0f)),
        new(3, 1.7f, 4.45f, -2.3f, 0.3f, new Vector3(2.3713f, -2.3f, 0f)),
        new(4, 5.5f, 7.9f, -1.77f, 0.74f, new Vector3(5.915f, -1.255f, 0f)),
    ];

    // Shared by every copy (one is attached per task), so built once a session, at the first press; tasks are 1–4.
    static readonly NumberedNames TaskHints = new("Arrow", 6);
    static readonly NumberedNames Bases = new("base", 6);

    // Stays zero: its depth is the one every pointer conversion uses.
    Vector3 screenPoint = Vector3.Zero;
    Vector3 offset;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    public Vector3 pos;
    public int sortOrder;

    readonly WrongDrop wrongDrop = new();

    bool IsMachine => gameObject.name == "machine";

    protected override void Start()
    {
        pos = transform.position;
        sortOrder = Need<Sprite>().sortingOrder;
    }

    protected override void LateUpdate() => wrongDrop.Step(Time.deltaTime);

    protected override void OnDestroy() => wrongDrop.Cancel();

    protected override void OnMouseDown()
    {
        wrongDrop.Cancel();
        offset = transform.position - PointerWorld();
        if (IsMachine)
        {
            int n = GameManager.Instance.TreeNum;
            Tween.Pause(gameObject);
            Need<Sprite>().sortingOrder = HeldSortingOrder;
            GameObject.Need<AudioSource>("click").Play();
            Hints.Hide(TaskHints[n]);
            var b = GameObject.Need(Bases[n]).transform.localPosition;
            downArrow(b.X, b.Y + 1f);
        }
        ActionDownEvent?.Invoke();
    }

    /// <summary>Puts the bobbing hint "Arrow" at world (pX, pY, 0) and starts its bob afresh from there.</summary>
    public void downArrow(float pX, float pY) => Hints.Place<DownArrowEffect>("Arrow", pX, pY);

    protected override void OnMouseDrag()
    {
        var w = PointerWorld() + offset;
        transform.position = new Vector3(w.X, w.Y, 0f);

        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = Spots[i];
            if (IsMachine && GameManager.Instance.TreeNum == spot.Task && spot.Contains(transform.position))
                Arrive(spot);
        }
        ActionMoveEvent?.Invoke();
    }

    void Arrive(in WorkingSpot spot)
    {
        int n = GameManager.Instance.TreeNum;
        Debug.Log("machine 1   debug");
        transform.localPosition = spot.Snap;
        Need<Sprite>().sortingOrder = sortOrder;
        GameObject.Need<ParticleSystem>("pp1").Play();
        GameObject.Need<AudioSource>("machinesound").Play();
        GameObject.Need<SpriteAnimator>("an1").Play();
        // Goes at the end of the frame; the hand-over below still happens in this step.
        Object.Destroy(this);
        GameObject.Need<scene2>("scene2").MachineBack();
        Hints.Hide("Arrow");
        Hints.Hide(TaskHints[n]);
    }

    protected override void OnMouseUp()
    {
        Cursor.visible = true;
        if (IsMachine)
        {
            int n = GameManager.Instance.TreeNum;
            Tween.Resume(gameObject);
            Need<Sprite>().sortingOrder = sortOrder;
            wrongDrop.Answer(transform.position, pos, gameObject);
            transform.position = pos;
            Hints.Hide("Arrow");
            Hints.Show(TaskHints[n]);
        }
        ActionUpEvent?.Invoke();
    }

    /// <summary>While the level waits for this task (its hint shows), the machine belongs in the middle of the task's working spot.</summary>
    public bool WaitsToBeCarried(out Vector3 destination)
    {
        destination = default;
        int n = GameManager.Instance.TreeNum;
        if (!IsMachine || !isActiveAndEnabled || !ICarriedByKeys.Shows(TaskHints[n])) return false;
        foreach (var spot in Spots)
        {
            if (spot.Task != n) continue;
            destination = new Vector3((spot.MinX + spot.MaxX) / 2f, (spot.MinY + spot.MaxY) / 2f, 0f);
            return true;
        }
        return false;
    }

    Vector3 PointerWorld() => PointerPoint.World(screenPoint.Z);
}
