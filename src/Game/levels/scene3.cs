using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 3: the boat sails in and the child works its crane with the arrow pad: "left"/"right" slide "b3",
/// "up"/"down" turn "b4", and letting go of any arrow stops both. Six small objects are fetched one at a time
/// (only the one tagged "small" can be hooked, see <see cref="hookCollider"/>) and carried into the delivery
/// zone (<see cref="colliderScript"/>), which calls <see cref="CameraMove"/>. The camera pans right and the
/// child drags the delivered object onto its ghost (<see cref="s3_Drag1"/>), which calls
/// <see cref="CameraMoveBack"/>, or <see cref="step20"/> after the sixth; then the pulsing next button leads
/// to level 4.
/// <para>Progress lives in <see cref="GameManager.collide"/> (the next object to fetch, from 1) and
/// <see cref="GameManager.smallObject"/> (objects delivered, from 0); <see cref="step20"/> puts both back.</para>
/// Timeline: boat and camera from 0.5 s, boat in at 1.25 s, pad bounce 1.55–2.55 s, then the arrows work.
/// After a delivery: pad out and camera pan 0.5–1.25 s; after a placement: camera back 3–3.75 s, pad in again.
/// </summary>
public sealed class scene3 : Behaviour
{
    static readonly Vector3 CloudRestart = new(-10.5f, 2.25f, 0f);
    readonly NumberedNames smallNames = new("small");

    // A drag tool for each of the six objects placed, and a hint effect at every press: made now, while the
    // level loads, so a placement or a press makes nothing new.
    protected override void Awake()
    {
        Spares.Keep<s3_Drag1>(6);
        Spares.Keep<DownArrowEffect>(Hints.KeptReady);
        Spares.Keep<LeftArrowEffect>(Hints.KeptReady);
    }

    protected override void Start()
    {
        ButtonsFalse();
        Invoke(nameof(BoatIn), 0.5f);
        Invoke(nameof(Camera1), 0.5f);
    }

    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();
        CloudDrift.Request(gameObject, x: 10.5f, y: 2.25f);
    }

    public void cd1() => CloudDrift.Restart("cloud1", CloudRestart);

    public void cd2() => CloudDrift.Restart("cloud2", CloudRestart);

    /// <summary>The touch buttons first, then their colliders, each in pad order.</summary>
    public void ButtonsFalse()
    {
        ArrowPad.SetButtons(ArrowPad.Arrows, false);
    }

    /// <summary>The arrows work at once, while the pad is still on its way in.</summary>
    public void ButtonsTrue()
    {
        ButtonsAndar();
        ArrowPad.SetButtons(ArrowPad.Arrows, true);
    }

    public void ButtonsAndar() =>
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 1.6f, y = -2f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = "", oncompletetarget = gameObject });

    /// <summary>Drops the pad out of view below the screen.</summary>
    public void ButtonsBahr() =>
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 1.6f, y = -6f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = "", oncompletetarget = gameObject });

    public void Camera1() =>
        Tween.MoveTo(Camera.main!.gameObject, new TweenRequest { x = -2f, y = 0f, time = 2f, delay = 0f, easeType = EaseType.linear, oncomplete = "", oncompletetarget = gameObject });

    public void BoatIn() =>
        Tween.MoveTo(GameObject.Need("boat"), new TweenRequest { x = -3.83f, y = -1.7142f, time = 0.75f, delay = 0f, easeType = EaseType.linear, oncomplete = nameof(ButtonsIn), oncompletetarget = gameObject });

    /// <summary>The first object to fetch becomes hookable, and the pad bounces in.</summary>
    public void ButtonsIn()
    {
        GameObject.Need(smallNames[GameManager.Instance.collide]).tag = "small";
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 1.6f, y = -2f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(ButtonsTrue), oncompletetarget = gameObject });
    }

    // Holding an arrow drives its part toward that arrow's limit; each stops by itself there.
    public void left() => Slide("left", -2.2f);

    public void right() => Slide("right", -1.76f);

    public void up() => Turn("up", 0f, 75f);

    public void down() => Turn("down", -45f, 50f);

    void Slide(string button, float x)
    {
        Tween.Pause(GameObject.Need(button));
        Tween.MoveTo(GameObject.Need("b3"), new TweenRequest { x = x, y = 0.5f, speed = 1f, easeType = EaseType.linear, oncomplete = "", oncompletetarget = gameObject });
    }

    void Turn(string button, float z, float degreesPerSecond)
    {
        Tween.Pause(GameObject.Need(button));
        Tween.RotateTo(GameObject.Need("b4"), new TweenRequest { z = z, speed = degreesPerSecond, easeType = EaseType.linear, loopType = LoopType.none, oncomplete = "", oncompletetarget = gameObject });
    }

    /// <summary>Any arrow let go: both parts stop where they are, also one driven by an arrow still held.</summary>
    public void stop()
    {
        resume1();
        Tween.Stop(GameObject.Need("b3"));
        Tween.Stop(GameObject.Need("b4"));
    }

    public void resume1()
    {
        ArrowPad.ResumeArrows();
    }

    /// <summary>
    /// Called by the delivery zone once the object is down and both counters count it: the next object (if
    /// any) becomes hookable, the pad drops out and the camera pans to the placing side.
    /// </summary>
    public void CameraMove()
    {
        ButtonsFalse();
        int next = GameManager.Instance.collide;
        if (next <= 6) GameObject.Need(smallNames[next]).tag = "small";
        ButtonsBahr();
        Tween.MoveTo(Camera.main!.gameObject, new TweenRequest { x = 4.8f, y = 0f, time = 0.75f, delay = 0.5f, easeType = EaseType.linear, oncomplete = nameof(addDrag1), oncompletetarget = gameObject });
    }

    /// <summary>The object just delivered waits to be dragged onto its ghost.</summary>
    public void addDrag1()
    {
        GameObject.Need<Sprite>("Arrow1").color = Color.white;
        GameObject.Need(smallNames[GameManager.Instance.smallObject]).AddComponent<s3_Drag1>();
    }

    /// <summary>Called by the drag tool after placements 1 to 5: back to the boat, and the pad returns.</summary>
    public void CameraMoveBack() =>
        Tween.MoveTo(Camera.main!.gameObject, new TweenRequest { x = -2f, y = 0f, time = 0.75f, delay = 3f, easeType = EaseType.linear, oncomplete = nameof(ButtonsTrue), oncompletetarget = gameObject });

    /// <summary>Called by the drag tool after the sixth placement. The counters go back so a new visit starts with "small1".</summary>
    public void step20()
    {
        GameManager.Instance.collide = 1;
        GameManager.Instance.smallObject = 0;
        ButtonsFalse();
        Debug.Log(" Next Buttons comes in the Scene 3 ");
        Invoke(nameof(next1), 1f);
    }

    public void next1()
    {
        particles();
        var next = GameObject.Need("next");
        NextButton.BounceTo(gameObject, next, 8f, -2.4f);
        NextButton.Pulse(next);
    }

    public void particles()
    {
        GameObject.Need<AudioSource>("goodsound").Play();
        GameObject.Need<ParticleSystem>("spiral4").Play();
    }

    public void play() => SceneManager.LoadScene(SceneOrder.Level4);

    // Pad highlights: no code calls them; a button in the scene may.
    public void LeftShow() => ArrowPad.Highlight("left");
    public void RightShow() => ArrowPad.Highlight("right");
    public void UpShow() => ArrowPad.Highlight("up");
    public void DownShow() => ArrowPad.Highlight("down");
    public void StayShow() => ArrowPad.Highlight("buttons");
}
