using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 3's placing tool, attached by <see cref="scene3.addDrag1"/> to the small object just delivered. The
/// child drags the object at depth 0, drawn over everything (sorting order 200); while it is held its ghost
/// (own name + "a") shows at 30 % and "Arrow" bobs over the ghost. The moment the object comes within 0.4 of
/// the ghost on both axes, during the drag, it is consumed: the ghost turns solid, the object's own sound and
/// the "ribbon5" burst play, and the level goes on (<see cref="scene3.step20"/> after the sixth object,
/// <see cref="scene3.CameraMoveBack"/> before). Let go anywhere else and the object jumps back to where it lay,
/// with a soft "not quite" (<see cref="WrongDrop"/>).
/// </summary>
public sealed class s3_Drag1 : Behaviour, ICarriedByKeys
{
    const int HeldSortingOrder = 200;
    const float Reach = 0.4f;
    static readonly Color GhostWhileHeld = new(1f, 1f, 1f, 0.3f);

    // Each small object says its own word when it is placed.
    static readonly (string name, string sound)[] PlacementSounds =
    [
        ("small1", "awesomesound"), ("small2", "coolsound"), ("small3", "funtasticsound"),
        ("small4", "supersound"), ("small5", "bestsound"), ("small6", "didsound"),
    ];

    // Stays zero: its depth is the one every pointer conversion uses.
    Vector3 screenPoint = Vector3.Zero;
    Vector3 offset;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    public Vector3 pos;
    public int sortOrder;

    readonly WrongDrop wrongDrop = new();

    // Built once: the drag step looks the ghost up every frame.
    string ghostName = "";

    // The level's objects and their ghosts, named before any is dragged; any other object builds its own.
    static readonly Dictionary<string, string> Ghosts = MakeGhostNames();

    static Dictionary<string, string> MakeGhostNames()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int n = 0; n <= 8; n++) names["small" + n] = "small" + n + "a";
        return names;
    }

    protected override void Start()
    {
        pos = transform.position;
        sortOrder = Need<Sprite>().sortingOrder;
        ghostName = Ghosts.TryGetValue(gameObject.name, out var ghost) ? ghost : gameObject.name + "a";
    }

    protected override void LateUpdate() => wrongDrop.Step(Time.deltaTime);

    protected override void OnDestroy() => wrongDrop.Cancel();

    protected override void OnMouseDown()
    {
        wrongDrop.Cancel();
        offset = transform.position - PointerWorld();
        GameObject.Need<Sprite>(ghostName).color = GhostWhileHeld;
        Tween.Pause(gameObject);
        Need<Sprite>().sortingOrder = HeldSortingOrder;
        GameObject.Need<AudioSource>("click").Play();
        Hide("Arrow1");
        var g = GameObject.Need(ghostName).transform.position;
        downArrow(g.X, g.Y + 0.75f);
        ActionDownEvent?.Invoke();
    }

    protected override void OnMouseDrag()
    {
        var w = PointerWorld() + offset;
        transform.position = new Vector3(w.X, w.Y, 0f);
        place_sprites(gameObject.name, ghostName);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnMouseUp()
    {
        Cursor.visible = true;
        Hide(ghostName);
        Need<Sprite>().sortingOrder = sortOrder;
        wrongDrop.Answer(transform.position, pos, gameObject);
        transform.position = pos;
        Tween.Resume(gameObject);
        Hide("Arrow");
        Show("Arrow1");
        ActionUpEvent?.Invoke();
    }

    /// <summary>Consumes <paramref name="first"/> onto <paramref name="second"/> once it lies strictly within 0.4 on x and y.</summary>
    public void place_sprites(string first, string second)
    {
        var dragged = GameObject.Need(first);
        var target = GameObject.Need(second);
        var a = dragged.transform.position;
        var b = target.transform.position;
        if (!(a.X > b.X - Reach && a.Y > b.Y - Reach && a.X < b.X + Reach && a.Y < b.Y + Reach)) return;

        // Goes at the end of the frame; the rest of the placement still happens in this step.
        Object.Destroy(dragged.Need<s3_Drag1>());
        dragged.Need<Sprite>().color = Color.clear;
        target.Need<Sprite>().color = Color.white;

        var level = GameObject.Need<scene3>("scene3");
        if (GameManager.Instance.smallObject == 6) level.step20();
        else level.CameraMoveBack();

        string own = gameObject.name;
        foreach (var (name, sound) in PlacementSounds)
        {
            if (own != name) continue;
            GameObject.Need<AudioSource>(sound).Play();
            GameObject.Need<ParticleSystem>("ribbon5").Play();
            break;
        }

        Object.Destroy(gameObject);
        Hide("Arrow");
        Hide("Arrow1");
    }

    /// <summary>Puts the hint "Arrow" at world (pX, pY, 0) and starts its downward bob afresh from there.</summary>
    public void downArrow(float pX, float pY) => Hints.Place<DownArrowEffect>("Arrow", pX, pY);

    public void leftArrow(float pX, float pY) => Hints.Place<LeftArrowEffect>("Arrowleft", pX, pY);

    /// <summary>Bobs like <see cref="leftArrow"/>: the right hint uses the same effect.</summary>
    public void rightArrow(float pX, float pY) => Hints.Place<LeftArrowEffect>("Arrowright", pX, pY);

    static void Hide(string name) => Hints.Hide(name);

    static void Show(string name) => Hints.Show(name);

    /// <summary>While the level waits for it (its hint shows), the object belongs on its ghost.</summary>
    public bool WaitsToBeCarried(out Vector3 destination)
    {
        destination = default;
        if (!isActiveAndEnabled || ghostName.Length == 0 || !ICarriedByKeys.Shows("Arrow1")) return false;
        if (GameObject.Find(ghostName) is not { } ghost) return false;
        destination = ghost.transform.position;
        return true;
    }

    Vector3 PointerWorld() => PointerPoint.World(screenPoint.Z);
}
