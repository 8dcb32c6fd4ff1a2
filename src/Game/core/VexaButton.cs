using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The game's one button. It knows nothing of what it does: a press sends <see cref="TouchDown"/> and a completed
/// press (released over the button) sends <see cref="TouchUp"/> to <see cref="targetObject"/>, with
/// <see cref="ObjectNumber"/> as the argument when that is not 0. While held it follows one finger (or the
/// mouse), shrinks back when the pointer slides off and grows again when it returns. Disabling the component
/// stops new presses; enabling it clears <see cref="buttonDown"/>.
/// <para>The press scale is a factor on top of whatever else scales the button: a pulse tween writes the scale
/// every frame after the press animation has run, so the factor is applied again in LateUpdate, over the scale
/// the tween (or a script) last set. A button nothing else scales gets exactly the press-time scale times the
/// factor.</para>
/// </summary>
public sealed partial class VexaButton : Behaviour
{
    const float RayLength = 100000000f;
    const float CloserMargin = 0.01f;

    public Camera? viewCamera;
    public int ObjectNumber;
    public string buttonDownSprite = "";
    public string buttonUpSprite = "";
    public string buttonPressedSprite = "";
    /// <summary>
    /// Start replaces these three ids from the names above when there is a sprite; -1 means no
    /// change of picture.
    /// </summary>
    public int buttonDownSpriteId = -1;
    public int buttonUpSpriteId = -1;
    public int buttonPressedSpriteId = -1;
    public AudioClip? buttonDownSound;
    public AudioClip? buttonUpSound;
    public AudioClip? buttonPressedSound;
    public GameObject? targetObject;
    public string TouchDown = "";
    public string TouchUp = "";
    /// <summary>
    /// Raised only for a release on the button, whereas ButtonUpEvent is also raised when the
    /// pointer slides off.
    /// </summary>
    public event Action<VexaButton>? ButtonPressedEvent;
    public event Action<VexaButton>? ButtonAutoFireEvent;
    public event Action<VexaButton>? ButtonDownEvent;
    public event Action<VexaButton>? ButtonUpEvent;
    public Sprite? sprite;
    public bool buttonDown;
    /// <summary>
    /// A factor on the scale the button has when the press begins; exactly 1 turns the scale
    /// animations off.
    /// </summary>
    public float targetScale = 1.1f;
    public float scaleTime = 0.05f;
    public float pressedWaitTime = 0.3f;

    Collider? ownCollider;
    AudioSource? audioSource;
    readonly List<RaycastHit> rayHits = new(8); // room for the hits of a press from the start, so the first press makes nothing
    // Set before each yield; the wait is read when yielded, so one serves every press.
    readonly WaitForSecondsRealtime pressedWait = new(0f);

    // The press scale in play: the factor, the scale without it, and what this button last wrote (anything
    // else written since is the new scale without the press).
    bool pressScaled;
    float pressFactor = 1f;
    Vector3 unpressedScale;
    Vector3 writtenScale;

    protected override void OnEnable()
    {
        buttonDown = false;
        press ??= new PressRoutine(this); // made with the scene, not at the first press
        // A press cut short by deactivation must not leave the button grown for good.
        if (pressScaled) SetPressFactor(1f);
    }

    protected override void LateUpdate()
    {
        if (pressScaled) SetPressFactor(pressFactor);
    }

    void SetPressFactor(float factor)
    {
        var now = transform.localScale;
        if (!pressScaled)
        {
            unpressedScale = now;
        }
        else
        {
            // Per axis: a pulse that scales x and y leaves z to the press alone.
            if (now.X != writtenScale.X) unpressedScale.X = now.X;
            if (now.Y != writtenScale.Y) unpressedScale.Y = now.Y;
            if (now.Z != writtenScale.Z) unpressedScale.Z = now.Z;
        }
        pressFactor = factor;
        pressScaled = factor != 1f;
        writtenScale = unpressedScale * factor;
        transform.localScale = writtenScale;
    }

    protected override void Start()
    {
        // A camera set in the scene data wins; the search only fills a gap.
        viewCamera ??= FindCamera();

        sprite = GetComponent<Sprite>();
        if (sprite is not null)
        {
            buttonDownSpriteId = SpriteId(buttonDownSprite);
            buttonUpSpriteId = SpriteId(buttonUpSprite);
            buttonPressedSpriteId = SpriteId(buttonPressedSprite);
        }

        ownCollider = GetComponent<Collider>();
        if (ownCollider is null)
        {
            var box = gameObject.AddComponent<BoxCollider>();
            // Width and height stay as the new collider has them; only the depth is set.
            box.size = new Vector3(box.size.X, box.size.Y, 0.2f);
            ownCollider = box;
        }

        audioSource = GetComponent<AudioSource>();
        // A source is added only when there is a clip to play, so a silent button has none and
        // PlaySound does nothing.
        if (audioSource is null && (buttonDownSound is not null || buttonUpSound is not null || buttonPressedSound is not null))
        {
            audioSource = gameObject.AddComponent<AudioSource>();
            audioSource.playOnAwake = false;
        }
    }

    /// <summary>
    /// Call only once sprite is known to be set, as Start does.
    /// </summary>
    int SpriteId(string spriteName) => spriteName.Length == 0 ? -1 : sprite!.GetSpriteIdByName(spriteName);

    /// <summary>The nearest camera up the parents, else the scene's sprite camera, else the main camera.</summary>
    Camera? FindCamera()
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var cam = t.gameObject.GetComponent<Camera>();
            if (cam is not null) return cam;
        }
        return SpriteCamera.Find(Runtime.Current) ?? Camera.main;
    }

    protected override void Update()
    {
        if (buttonDown || viewCamera is null) return;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began && IsUnobstructedHit(touch.position))
            {
                BeginPress(touch.fingerId);
                return;
            }
        }
        if (Input.GetMouseButtonDown(0))
        {
            var m = Input.mousePosition;
            if (IsUnobstructedHit(new Vector2(m.X, m.Y))) BeginPress(-1);
        }
    }

    /// <summary>The ray hits this button, and no other collider lies on it closer than the hit minus 0.01.</summary>
    bool IsUnobstructedHit(Vector2 screen)
    {
        if (ownCollider is null || !ownCollider.IsTakingPart) return false;
        var ray = viewCamera!.ScreenPointToRay(new Vector3(screen, 0));
        if (!ownCollider.Raycast(ray, out var own, RayLength)) return false;
        rayHits.Clear();
        Physics.RaycastAll(ray, rayHits);
        // The margin lets colliders at nearly the same depth share the spot: with the own hit at
        // 10, another at 9.995 does not block, but one at 9.98 does.
        foreach (var h in rayHits)
            if (h.collider != ownCollider && h.distance < own.distance - CloserMargin) return false;
        return true;
    }

    bool CursorHitsButton(int finger, out bool active)
    {
        Vector2 at;
        if (finger == -1)
        {
            active = Input.GetMouseButton(0);
            var m = Input.mousePosition;
            at = new Vector2(m.X, m.Y);
        }
        else
        {
            // A finger missing from the touch list counts as released, just like one that ended or
            // was cancelled.
            active = false;
            at = default;
            for (int i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                if (t.fingerId != finger) continue;
                active = t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);
                at = t.position;
                break;
            }
        }
        // False also comes back when the pointer is no longer held, so callers must check active
        // first. Colliders in front are ignored here; they matter only when a press begins.
        if (!active || ownCollider is null || viewCamera is null) return false;
        return ownCollider.Raycast(viewCamera.ScreenPointToRay(new Vector3(at, 0)), out _, float.PositiveInfinity);
    }

    /// <summary>
    /// One step of taking the press factor from s0 to s1 over <see cref="scaleTime"/> of real time from
    /// <paramref name="start"/>; true once it has arrived (the caller yields a frame while it is false).
    /// </summary>
    bool ScaleStep(float s0, float s1, float start)
    {
        float elapsed = Time.realtimeSinceStartup - start;
        if (elapsed >= scaleTime)
        {
            SetPressFactor(s1);
            return true;
        }
        float t = Math.Clamp(elapsed / scaleTime, 0f, 1f);
        SetPressFactor(s0 + (s1 - s0) * t);
        return false;
    }

    void Send(string method)
    {
        // A button that sends TouchDown must have a target; say so rather than fail.
        if (targetObject is null)
        {
            Debug.LogError($"VexaButton on '{name}' has no target for '{method}'.");
            return;
        }
        // Number 0 means no argument, so the receiving method must take none; any other number
        // needs one that accepts an int.
        if (ObjectNumber != 0) targetObject.SendMessage(method, ObjectNumber);
        else targetObject.SendMessage(method);
    }

    void PlaySound(AudioClip? clip)
    {
        if (audioSource is not null && clip is not null) audioSource.PlayOneShot(clip, 1f);
    }

    void ShowSprite(int id)
    {
        if (id != -1 && sprite is not null) sprite.SetSprite(id);
    }
}
