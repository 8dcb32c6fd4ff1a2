using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 5: the colour bar slides in and the child picks a paint colour (<see cref="ColourBtn"/> stores it in
/// <see cref="GameManager.colourNum"/>, where the finale finds it). The bar slides out, the arrow pad bounces in
/// and the helicopter comes down; the child flies it, at half level 4's speed, so that its spray "hand" touches
/// the statue. The hand's <see cref="ColourCollider"/> makes the statue of the chosen colour more opaque while
/// it touches; every frame this script looks at that opacity and, the first time it is full, ends the painting
/// (<see cref="cc"/> false, <see cref="stop"/> half a second later). Then the helicopter and the pad leave and
/// the pulsing next button leads to the finale. Two clouds drift across the sky all the while.
/// Timeline: bar in 0.8–1.8 s; after a pick: bar out +1.5–2.5 s, pad in +2.8–3.8 s, then the helicopter comes
/// down at speed 2 and steering begins. After the painting: stop +0.5 s, helicopter out at speed 2, pad out
/// 0.5–1.5 s after it arrives, next button 1 s after that.
/// </summary>
public sealed class scene5 : Behaviour
{
    /// <summary>True while the painting is unfinished; while it is, letting go of an arrow stops the helicopter.</summary>
    public bool cc;

    const float SteerSpeed = 1f;
    const float Top = 3f, Bottom = -2.3f, LeftEdge = -1.8f, RightEdge = 5.45f;

    static readonly Vector3 CloudRestart = new(-10.5f, 2.25f, 0f);
    static readonly string[] ColourButtons = ["colour1", "colour2", "colour3"];
    readonly NumberedNames statues = new("statue");
    readonly NumberedNames sprays = new("spray");

    protected override void Start()
    {
        cc = true;
        ButtonsFalse();
        ColourFalse();
        Invoke(nameof(BarIn), 0.5f);
    }

    /// <summary>The painting check runs from the first frame, with whatever colour is stored.</summary>
    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();
        var statue = GameObject.Need<Sprite>(statues[GameManager.Instance.colourNum]);
        if (statue.color.a >= 1f && cc)
        {
            cc = false;
            Invoke(nameof(stop), 0.5f);
        }
        CloudDrift.Request(gameObject, x: 10.5f, y: 2.25f);
    }

    public void cd1() => CloudDrift.Restart("cloud1", CloudRestart);

    public void cd2() => CloudDrift.Restart("cloud2", CloudRestart);

    public void BarIn() =>
        Tween.MoveTo(GameObject.Need("bar"), new TweenRequest { x = -3.8f, y = 0f, time = 1f, delay = 0.3f, easeType = EaseType.linear, oncomplete = nameof(BarButtonsTrue), oncompletetarget = gameObject });

    public void BarButtonsTrue() => ColourTrue();

    /// <summary>A colour button: its number is stored as it comes, for the statue, the spray and the finale.</summary>
    public void ColourBtn(int Num)
    {
        GameManager.Instance.colourNum = Num;
        ColourFalse();
        Invoke(nameof(BarOut), 1f);
    }

    public void BarOut() =>
        Tween.MoveTo(GameObject.Need("bar"), new TweenRequest { x = -6f, y = 0f, time = 1f, delay = 0.5f, easeType = EaseType.easeInOutElastic, oncomplete = nameof(ButtonsIn), oncompletetarget = gameObject });

    public void ButtonsIn() =>
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 3.66f, y = -2f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(HelicopterIn), oncompletetarget = gameObject });

    public void HelicopterIn()
    {
        GameObject.Need<AudioSource>("helisound").Play();
        Tween.MoveTo(GameObject.Need("helicopter"), new TweenRequest { x = 3.55f, y = 2f, speed = 2f, delay = 0f, easeType = EaseType.linear, oncomplete = nameof(ButtonsTrue1), oncompletetarget = gameObject });
    }

    public void ButtonsTrue1() => ButtonsTrue();

    public void up() => Steer("up", new TweenRequest { y = Top });
    public void down() => Steer("down", new TweenRequest { y = Bottom });
    public void left() => Steer("left", new TweenRequest { x = LeftEdge });
    public void right() => Steer("right", new TweenRequest { x = RightEdge });

    /// <summary>Flies the helicopter toward one edge of its box for as long as the arrow is held.</summary>
    void Steer(string button, TweenRequest toEdge) => ArrowPad.Steer(gameObject, "helicopter", button, toEdge, SteerSpeed);

    /// <summary>An arrow was let go. Once the statue is painted a late release must not halt the helicopter.</summary>
    public void stay()
    {
        ArrowPad.ResumeArrows();
        if (cc) Tween.Stop(GameObject.Need("helicopter"));
    }

    /// <summary>The statue is fully coloured: reward, spray off, pad off, and the helicopter leaves.</summary>
    public void stop()
    {
        GameObject.Need<AudioSource>("coolsound").Play();
        GameObject.Need<ParticleSystem>("ribbon5").Play();
        GameObject.Need<AudioSource>("spraysound").Stop();
        GameObject.Need<ParticleSystem>(sprays[GameManager.Instance.colourNum]).Stop();
        ButtonsFalse();
        Invoke(nameof(helicopterOut), 0.5f);
    }

    public void helicopterOut() =>
        Tween.MoveTo(GameObject.Need("helicopter"), new TweenRequest { x = 10f, y = 1.5f, speed = 2f, delay = 0f, easeType = EaseType.linear, oncomplete = nameof(ButtonsOut), oncompletetarget = gameObject });

    public void ButtonsOut()
    {
        GameObject.Need<AudioSource>("helisound").Stop();
        Tween.MoveTo(GameObject.Need("buttons"), new TweenRequest { x = 3.66f, y = -6f, time = 1f, delay = 0.5f, easeType = EaseType.linear, oncomplete = nameof(step20), oncompletetarget = gameObject });
    }

    public void step20()
    {
        Debug.Log("  Next  Buttons Comes in the Scene 5  ");
        Invoke(nameof(next1), 1f);
    }

    public void next1()
    {
        particles();
        var next = GameObject.Need("next");
        NextButton.BounceTo(gameObject, next, 3.6f, -1.6f);
        NextButton.Pulse(next);
    }

    public void particles()
    {
        GameObject.Need<AudioSource>("goodsound").Play();
        GameObject.Need<ParticleSystem>("spiral4").Play();
    }

    public void play() => SceneManager.LoadScene(SceneOrder.Finale);

    public void ButtonsTrue() => ArrowPad.SetButtons(ArrowPad.Arrows, true);

    public void ButtonsFalse() => ArrowPad.SetButtons(ArrowPad.Arrows, false);

    public void ColourTrue() => ArrowPad.SetButtons(ColourButtons, true);

    public void ColourFalse() => ArrowPad.SetButtons(ColourButtons, false);

    // Pad highlights: no code calls them; a button in the scene may.
    public void LeftShow() => ArrowPad.Highlight("left");
    public void RightShow() => ArrowPad.Highlight("right");
    public void UpShow() => ArrowPad.Highlight("up");
    public void DownShow() => ArrowPad.Highlight("down");
    public void StayShow() => ArrowPad.Highlight("buttons");
}
