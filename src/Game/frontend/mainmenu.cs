using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The main menu (level index 0). From the start: the statue slides in (0.5–1.5 s), the crane drives in with
/// spinning tyres, then after a second the title starts to wobble and pulse and the play and rate buttons
/// bounce in, one after the other. Two clouds drift across the sky the whole time.
/// <para>The back key (released) opens the exit dialog from the first frame on; the privacy panel and the exit
/// dialog block each other through <c>check</c> and the disabled buttons. Play starts the loading bar, which
/// grows 1.5 units a second and loads the story on the first pass that finds it at 9.6 or wider.</para>
/// <para>The play and rate buttons start enabled in the scene, so they are pressable once they have come in;
/// nothing schedules <see cref="step4"/>.</para>
/// </summary>
public sealed class mainmenu : Behaviour
{
    const float FullBarWidth = 9.6f;
    const float BarGrowthPerSecond = 1.5f;
    static readonly Vector3 CloudRestart = new(-6f, 2.25f, 0f);

    public GameObject? Policy;
    public GameObject? CloseBtns;
    bool check;
    bool isOk;
    public GameObject? FillingBar;
    public GameObject? LoadingBg;

    // The title's two effects arrive with the buttons: made now, while the menu loads.
    protected override void Awake()
    {
        Spares.Keep<ButtonEffect>(1);
        Spares.Keep<ScaleBtnEffect>(1);
    }

    protected override void Start()
    {
        Screen.fullScreen = false;
        GameObject.Need<AudioSource>("bgsound").Play();
        check = true;
        Invoke(nameof(step), 0.5f);
    }

    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();

        if (check && Input.GetKeyUp(KeyCode.Escape))
        {
            check = false;
            ZelAdsManager.ShowVideoAd();
            MovePop(0f);
            SetPlayAndRate(false);
            SetPrivacyButton(false);
        }

        CloudDrift.Request(gameObject, x: 6f, y: 2.25f);

        if (isOk)
        {
            LoadingBg!.SetActive(true);
            var bar = FillingBar!.Need<SpriteBase>();
            var size = bar.WorldSize;
            if (size.X < FullBarWidth) bar.size = new Vector2(size.X + BarGrowthPerSecond * Time.deltaTime, size.Y);
            else SceneManager.LoadScene(SceneOrder.Story);
        }
    }

    public void step() =>
        Tween.MoveTo(GameObject.Need("statue"), new TweenRequest { x = -4.61f, y = -0.767f, time = 1f, easeType = EaseType.linear, oncomplete = nameof(canIn), oncompletetarget = gameObject });

    public void canIn()
    {
        Tween.MoveTo(GameObject.Need("crane"), new TweenRequest { x = 2.908f, y = -1.27f, speed = 3f, easeType = EaseType.linear, oncomplete = nameof(buttonComesIn), oncompletetarget = gameObject });
        var spin = new TweenRequest { z = 1080f, speed = 360f, easeType = EaseType.linear, loopType = LoopType.loop, oncomplete = "", oncompletetarget = gameObject };
        Tween.RotateTo(GameObject.Need("tyre1"), spin);
        Tween.RotateTo(GameObject.Need("tyre2"), spin);
    }

    public void buttonComesIn()
    {
        Tween.Pause(GameObject.Need("tyre1"));
        Tween.Pause(GameObject.Need("tyre2"));
        Invoke(nameof(step2), 1f);
    }

    public void step2()
    {
        var title = GameObject.Need("text");
        title.AddComponent<ButtonEffect>();
        title.AddComponent<ScaleBtnEffect>();
        BounceIn(GameObject.Need("play"), 3.91f, 0.28f, nameof(step3));
    }

    public void step3() => BounceIn(GameObject.Need("rate"), -0.43f, -2.2f, "");

    public void step4()
    {
        SetPlayAndRate(true);
        Invoke(nameof(exit1), 1f);
    }

    public void exit1() => GameManager.Instance.exit = true;

    public void play()
    {
        GameManager.Instance.exit = false;
        SetPlayAndRate(false);
        SetPrivacyButton(false);
        check = false;
        isOk = true;
    }

    public void rate() => ZelAdsManager.RateUs();

    /// <summary>The grown-ups' button: the host's settings (volumes, full screen), behind the grown-up gate.</summary>
    public void GrownUps() => Application.OpenSettings();

    public void no()
    {
        check = true;
        GameObject.Need<AudioSource>("click").Play();
        MovePop(10.6f);
        SetPlayAndRate(true);
        SetPrivacyButton(true);
    }

    public void yes()
    {
        GameObject.Need<AudioSource>("click").Play();
        Application.Quit();
    }

    public void PrivacyPolicy()
    {
        Policy!.SetActive(true);
        CloseBtns!.SetActive(true);
        check = false;
        SetPlayAndRate(false);
        SetPrivacyButton(false);
    }

    public void CloseBtn()
    {
        Policy!.SetActive(false);
        CloseBtns!.SetActive(false);
        SetPlayAndRate(true);
        SetPrivacyButton(true);
        check = true;
    }

    void cd1() => CloudDrift.Restart("cloud1", CloudRestart);

    void cd2() => CloudDrift.Restart("cloud2", CloudRestart);

    /// <summary>Slides the button in, then keeps it pulsing and spinning for as long as the menu is shown.</summary>
    void BounceIn(GameObject button, float x, float y, string then)
    {
        Tween.MoveTo(button, new TweenRequest { x = x, y = y, time = 1f, easeType = EaseType.easeInOutElastic, oncomplete = then, oncompletetarget = gameObject });
        Tween.ScaleTo(button, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeInOutElastic, loopType = LoopType.pingPong, oncomplete = "", oncompletetarget = gameObject });
        Tween.RotateTo(button, new TweenRequest { z = -1080f, time = 4f, delay = 0.1f, easeType = EaseType.easeOutElastic, loopType = LoopType.loop, oncomplete = "", oncompletetarget = gameObject });
    }

    void MovePop(float x) =>
        Tween.MoveTo(GameObject.Need("pop"), new TweenRequest { x = x, y = 0f, time = 1.5f, delay = 0f, easeType = EaseType.easeOutElastic, oncomplete = "", oncompletetarget = gameObject });

    static void SetPlayAndRate(bool on)
    {
        GameObject.Need<VexaButton>("play").enabled = on;
        GameObject.Need<VexaButton>("rate").enabled = on;
    }

    /// <summary>The corner buttons (privacy and grown-ups) go off and on together.</summary>
    static void SetPrivacyButton(bool on)
    {
        GameObject.Need<UIButton>("PrivacyPolicies").enabled = on;
        GameObject.Need<UIButton>("GrownUps").enabled = on;
    }
}
