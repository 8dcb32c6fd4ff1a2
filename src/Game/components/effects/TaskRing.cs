using Engine;

namespace Game;

/// <summary>
/// Level 2's glowing ring at a tree's working spot. It glows while that tree's task is waiting or the machine is
/// held for it: while <see cref="waitingHint"/> shows, or <see cref="heldHint"/> shows and the current task
/// (<see cref="GameManager.TreeNum"/>) is <see cref="task"/>. The ring stands still (the hints bob): a finger put
/// anywhere on it, holding the machine by its body, brings the machine into the task's working spot.
/// </summary>
public sealed class TaskRing : Behaviour
{
    public int task;
    public GameObject? waitingHint;
    public GameObject? heldHint;

    Sprite? sprite, waiting, held;

    protected override void Start()
    {
        sprite = GetComponent<Sprite>();
        waiting = waitingHint?.GetComponent<Sprite>();
        held = heldHint?.GetComponent<Sprite>();
    }

    protected override void LateUpdate()
    {
        if (sprite is null) return;
        bool glow = Visible(waiting) || (GameManager.Instance.TreeNum == task && Visible(held));
        sprite.color = glow ? Color.white : Color.clear;
    }

    static bool Visible(Sprite? s) => s is { color.a: > 0.5f };
}
