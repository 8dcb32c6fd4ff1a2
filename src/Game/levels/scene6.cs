using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The finale (level index 7): the restored statue stands in the colour picked in level 5, the boss walks up to
/// the ribbon and cuts it, steps forward, and the harbour celebrates with cheers and fireworks. Then the replay,
/// home and rate-us buttons drop in one after another, pulsing and spinning, and become pressable once all
/// three are in. The moon drifts across the evening sky the whole time.
/// Timeline: first walk 1–6 s, ribbon cut at 6 s, second walk 7.5–10.5 s, celebration and interstitial at
/// 11.5 s, buttons in at 12.5, 13.5 and 14.5 s, pressable from 14.5 s.
/// </summary>
public sealed class scene6 : Behaviour
{
    readonly NumberedNames statues = new("statue");
    static readonly Vector3 MoonStart = new(-7f, 2.3f, 0f);
    static readonly string[] EndButtons = ["replay", "home", "rateUs"];
    static readonly string[] Celebration = ["spiral4", "spiral6", "ribbon2x", "ribbon5", "Fireworks"];

    /// <summary>Colours only the statue of the stored number; a number with no statue shows none.</summary>
    protected override void Awake()
    {
        var statue = GameObject.Find(statues[GameManager.Instance.colourNum]);
        if (statue?.GetComponent<Sprite>() is { } sprite) sprite.color = Color.white;
    }

    protected override void Start()
    {
        SetEndButtons(false);
        Invoke(nameof(BossMove1), 1f);
    }

    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();
        // Asked anew every frame: a request equal to the running drift is dropped, so the moon moves steadily.
        Tween.MoveTo(GameObject.Need("moon"), new TweenRequest { x = 7f, y = 2.3f, speed = 0.15f, easeType = EaseType.linear, oncomplete = nameof(cd1), oncompletetarget = gameObject });
    }

    public void BossMove1() => BossWalk(-2.935f, 5f, nameof(stop1));

    public void stop1()
    {
        BossStand();
        Show("ribbon", false);
        Show("r1", true);
        Show("r2", true);
        Invoke(nameof(BossMove2), 1.5f);
    }

    public void BossMove2() => BossWalk(-1.35f, 3f, nameof(stop2));

    public void stop2()
    {
        BossStand();
        Invoke(nameof(next11), 1f);
    }

    public void next11()
    {
        ZelAdsManager.ShowInterstitialAd();
        ZelAdsManager.InitializeInterstitialAd();
        particles();
        ComeIn(GameObject.Need("replay"), -1.4f, -1080f, nameof(move2));
    }

    void particles()
    {
        GameObject.Need<AudioSource>("yeee").Play();
        GameObject.Need<AudioSource>("fireworksound").Play();
        foreach (var name in Celebration) GameObject.Need<ParticleSystem>(name).Play();
    }

    /// <summary>Home spins the other way from the other two buttons.</summary>
    public void move2() => ComeIn(GameObject.Need("home"), 0.06f, 1080f, nameof(move3));

    public void move3() => ComeIn(GameObject.Need("rateUs"), 1.55f, -1080f, nameof(ssf));

    public void ssf() => SetEndButtons(true);

    public void home()
    {
        GameObject.Need<ParticleSystem>("Fireworks").Stop();
        SceneManager.LoadScene(SceneOrder.MainMenu);
    }

    public void replay()
    {
        GameObject.Need<ParticleSystem>("Fireworks").Stop();
        SceneManager.LoadScene(SceneOrder.Story);
    }

    public void rateUs() => ZelAdsManager.RateUs();

    public void cd1() => GameObject.Need("moon").transform.localPosition = MoonStart;

    void BossWalk(float x, float time, string then)
    {
        var boss = GameObject.Need("boss");
        boss.Need<Sprite>().color = Color.white;
        Show("boss1", false);
        boss.Need<SpriteAnimator>().Play();
        Tween.MoveTo(boss, new TweenRequest { x = x, y = -1.926f, time = time, easeType = EaseType.linear, oncomplete = then, oncompletetarget = gameObject });
    }

    void BossStand()
    {
        var boss = GameObject.Need("boss");
        boss.Need<SpriteAnimator>().Stop();
        boss.Need<Sprite>().color = Color.clear;
        Show("boss1", true);
    }

    /// <summary>Drops an end button onto its place, then keeps it pulsing and spinning.</summary>
    void ComeIn(GameObject button, float y, float spinTo, string then)
    {
        Tween.MoveTo(button, new TweenRequest { x = 3.5f, y = y, time = 1f, easeType = EaseType.easeOutBounce, oncomplete = then, oncompletetarget = gameObject });
        Tween.ScaleTo(button, new TweenRequest { x = 1.1f, y = 1.1f, time = 0.5f, easeType = EaseType.easeOutElastic, loopType = LoopType.pingPong, oncomplete = "", oncompletetarget = gameObject });
        Tween.RotateTo(button, new TweenRequest { z = spinTo, time = 4f, delay = 0.1f, easeType = EaseType.easeOutElastic, loopType = LoopType.loop, oncomplete = "", oncompletetarget = gameObject });
    }

    static void SetEndButtons(bool on)
    {
        foreach (var name in EndButtons) GameObject.Need<VexaButton>(name).enabled = on;
    }

    static void Show(string name, bool shown) => GameObject.Need<Sprite>(name).color = shown ? Color.white : Color.clear;
}
