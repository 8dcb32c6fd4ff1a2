using Engine;

namespace Game;

/// <summary>
/// Level 4: the arrow pad bounces in, the helicopter flies in and the child steers it to hook seven blocks,
/// one at a time, and drop each on the statue. <see cref="GameManager.placed"/> is the block in play (1–7,
/// then 8 when the task is over); the drop zone's <see cref="collider1"/> raises it and calls
/// <see cref="TagKaamAfter"/>. After the seventh block the helicopter and the pad leave, a video ad is asked
/// for and the pulsing next button leads to level 5.
/// Timeline: pad in 0.8–1.8 s, helicopter in until it reaches (1.7268, 1.7066), steering and block 1 half a
/// second later; after block 7: helicopter out +0.8–1.8 s, pad out +2.1–3.1 s, next button 1 s after that.
/// </summary>
public sealed class scene4 : Behaviour
{
    readonly NumberedNames blocks = new("bb");

    const float SteerSpeed = 2f;
    const float Top = 1.7066f, Bottom = -2.3f, LeftEdge = -1.8f, RightEdge = 5.45f;


    protected override void Start()
    {
        ButtonsFalse();
        Invoke(nameof(ButtonsIn), 0.5f);
    }

    protected override void Update() => ScreenRules.ForceLandscapeLeft();

    public void ButtonsIn() =>
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 3.39f, y = -2f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(HelicopterIn), oncompletetarget = gameObject });

    public void HelicopterIn()
    {
        GameObject.Need<AudioSource>("helisound").Play();
        Tween.MoveTo(GameObject.Need("helicopter"), new TweenRequest { x = 1.7268f, y = Top, speed = SteerSpeed, delay = 0f, easeType = EaseType.linear, oncomplete = nameof(ButtonsTrue1), oncompletetarget = gameObject });
    }

    public void ButtonsTrue1()
    {
        ButtonsTrue();
        Invoke(nameof(ScaleUp), 0.5f);
    }

    /// <summary>Pops block 1 up; it becomes hookable only once the pop has finished.</summary>
    public void ScaleUp()
    {
        GameObject.Need<Sprite>("Arrow1").color = Color.white;
        Tween.ScaleTo(GameObject.Need(blocks[GameManager.Instance.placed]), new TweenRequest { x = 1f, y = 1f, time = 0.01f, easeType = EaseType.easeInExpo, loopType = LoopType.none, oncomplete = nameof(TagKaamBefore), oncompletetarget = gameObject });
    }

    public void TagKaamBefore() => ReadyForHook(GameObject.Need(blocks[GameManager.Instance.placed]));

    public void up() => Steer("up", new TweenRequest { y = Top });
    public void down() => Steer("down", new TweenRequest { y = Bottom });
    public void left() => Steer("left", new TweenRequest { x = LeftEdge });
    public void right() => Steer("right", new TweenRequest { x = RightEdge });

    /// <summary>Flies the helicopter toward one edge of its box for as long as the arrow is held.</summary>
    void Steer(string button, TweenRequest toEdge) => ArrowPad.Steer(gameObject, "helicopter", button, toEdge, SteerSpeed);

    /// <summary>An arrow was let go. Once the task is over a late release must not halt the flight out.</summary>
    public void stay()
    {
        ArrowPad.ResumeArrows();
        if (GameManager.Instance.placed <= 7) Tween.Stop(GameObject.Need("helicopter"));
    }

    /// <summary>
    /// A block was placed and <see cref="GameManager.placed"/> already counts it. blocks 2–7 are hookable at
    /// once and pop up a second later; after block 7 the level winds down.
    /// </summary>
    public void TagKaamAfter()
    {
        int placed = GameManager.Instance.placed;
        if (placed > 7)
        {
            GameObject.Need<Sprite>("Arrow1").color = Color.clear;
            GameObject.Need<Sprite>("Arrow2").color = Color.clear;
            ButtonsFalse();
            Invoke(nameof(HelicopterOut), 0.5f);
            return;
        }
        Invoke(nameof(ParticlePlay), 0.1f);
        GameObject.Need<Sprite>("Arrow1").color = Color.white;
        var block = GameObject.Need(blocks[placed]);
        Tween.ScaleTo(block, new TweenRequest { x = 1f, y = 1f, time = 0.01f, delay = 1f, easeType = EaseType.easeInExpo, loopType = LoopType.none, oncomplete = "", oncompletetarget = gameObject });
        ReadyForHook(block);
    }

    static void ReadyForHook(GameObject block)
    {
        block.Need<BoxCollider>().enabled = true;
        block.tag = "before";
    }

    public void ParticlePlay()
    {
        GameObject.Need<AudioSource>("tasksound").Play();
        GameObject.Need<ParticleSystem>("spiral5").Play();
    }

    public void HelicopterOut() =>
        Tween.MoveTo(GameObject.Need("helicopter"), new TweenRequest { x = 9f, y = 0f, time = 1f, delay = 0.3f, easeType = EaseType.linear, oncomplete = nameof(ButtonsOut), oncompletetarget = gameObject });

    public void ButtonsOut()
    {
        GameObject.Need<AudioSource>("helisound").Stop();
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { y = -5.45f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(step20), oncompletetarget = gameObject });
    }

    /// <summary>Puts the block counter back so the next visit starts again with block 1.</summary>
    public void step20()
    {
        GameManager.Instance.placed = 1;
        Debug.Log(" Next Button Comes in the Scene 4 ");
        Invoke(nameof(next1), 1f);
    }

    public void next1()
    {
        ZelAdsManager.ShowVideoAd();
        particles();
        var next = GameObject.Need("next");
        NextButton.BounceTo(gameObject, next, 3.5f, -0.78f);
        NextButton.Pulse(next);
    }

    public void particles()
    {
        GameObject.Need<AudioSource>("nicesound").Play();
        GameObject.Need<ParticleSystem>("spiral1").Play();
    }

    public void play() => SceneManager.LoadScene(SceneOrder.Level5);

    public void ButtonsTrue() => ArrowPad.SetButtons(ArrowPad.Arrows, true);

    public void ButtonsFalse() => ArrowPad.SetButtons(ArrowPad.Arrows, false);

    // Pad highlights: no code calls them; a button in the scene may.
    public void LeftShow() => ArrowPad.Highlight("left");
    public void RightShow() => ArrowPad.Highlight("right");
    public void UpShow() => ArrowPad.Highlight("up");
    public void DownShow() => ArrowPad.Highlight("down");
    public void StayShow() => ArrowPad.Highlight("buttons");

    public void placedFunc() { }
}
