using Engine;

namespace Game;

/// <summary>
/// The story intro (level index 1), with no input: an interstitial at the start, the character walks in
/// (0.5–2.5 s), the board pops up (0.7 s), the character talks while the story text scrolls up (20 s), the
/// board closes (0.7 s), and a second after the log line level 1 loads, about 24.9 s in.
/// </summary>
public sealed class story : Behaviour
{
    protected override void Start()
    {
        ZelAdsManager.ShowInterstitialAd();
        ZelAdsManager.InitializeInterstitialAd();
        Invoke(nameof(ManIn), 0.5f);
    }

    protected override void Update() => ScreenRules.ForceLandscapeLeft();

    public void ManIn() =>
        Tween.MoveTo(GameObject.Need("man"), new TweenRequest { x = 2.8847f, y = -0.9f, time = 2f, easeType = EaseType.linear, oncomplete = nameof(PopUp), oncompletetarget = gameObject });

    public void PopUp() => ScaleBoard(1f, nameof(TextMove));

    public void TextMove()
    {
        GameObject.Need<SpriteAnimator>("lips").Play();
        // Only y: the text keeps the x and depth the scene gave it.
        Tween.MoveTo(GameObject.Need("TextMesh"), new TweenRequest { y = 4.926f, time = 20f, easeType = EaseType.linear, oncomplete = nameof(PopIn), oncompletetarget = gameObject });
    }

    public void PopIn()
    {
        GameObject.Need<SpriteAnimator>("lips").Stop();
        ScaleBoard(0f, nameof(step20));
    }

    public void step20()
    {
        Debug.Log(" Next Scene Load After Story Scene ");
        Invoke(nameof(next11), 1f);
    }

    public void next11() => SceneManager.LoadScene(SceneOrder.Level1);

    void ScaleBoard(float scale, string then) =>
        Tween.ScaleTo(GameObject.Need("board"), new TweenRequest { x = scale, y = scale, time = 0.7f, easeType = EaseType.easeInOutElastic, loopType = LoopType.none, oncomplete = then, oncompletetarget = gameObject });
}
