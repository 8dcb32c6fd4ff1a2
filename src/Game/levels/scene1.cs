using Engine;

namespace Game;

/// <summary>
/// Level 1, a cut-scene: the camera pans right while the boat sails in, the ladder unrolls, the worker walks
/// across, then a clap, a spiral of particles and the bouncing next button, which leads to level 2.
/// From the start: pan and boat 0.5–5.5 s, ladder 6.5 s, worker 8.8–13.8 s, reward and next button 14.3 s.
/// </summary>
public sealed class scene1 : Behaviour
{
    protected override void Start()
    {
        Invoke(nameof(step), 0.5f);
        Invoke(nameof(CameraMove), 0.5f);
    }

    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();
        CloudDrift.Request(gameObject, x: 10.5f, y: 2.25f);
    }

    public void CameraMove() =>
        Tween.MoveTo(Camera.main!.gameObject, new TweenRequest { x = 4.8f, y = 0f, time = 5f, delay = 0f, easeType = EaseType.linear, oncomplete = "", oncompletetarget = gameObject });

    public void step()
    {
        Tween.MoveTo(GameObject.Need("boat"), new TweenRequest { x = 3.8737f, y = -1.399f, time = 5f, easeType = EaseType.linear, oncomplete = "", oncompletetarget = gameObject });
        Invoke(nameof(LadderShow), 6f);
    }

    public void LadderShow()
    {
        var ladder = GameObject.Need("ladder");
        ladder.Need<Sprite>().color = Color.white;
        ladder.Need<SpriteAnimator>().Play();
        Invoke(nameof(ManShow), 2.3f);
    }

    public void ManShow()
    {
        GameObject.Need<Sprite>("ladder").color = Color.white;
        var man = GameObject.Need("man1");
        man.Need<Sprite>().color = Color.white;
        man.Need<SpriteAnimator>().Play();
        Tween.MoveTo(man, new TweenRequest { x = 11.5f, y = -0.355f, time = 5f, easeType = EaseType.linear, oncomplete = nameof(step20), oncompletetarget = gameObject });
    }

    public void step20()
    {
        GameObject.Need<SpriteAnimator>("man1").Stop();
        Debug.Log("  Next Button Comes in the Scene 1  ");
        Invoke(nameof(next1), 0.5f);
    }

    public void next1()
    {
        particles();
        var next = GameObject.Need("next");
        NextButton.BounceTo(gameObject, next, 7.166f, -1.998f);
        NextButton.Pulse(next);
    }

    void particles()
    {
        GameObject.Need<AudioSource>("clapsound").Play();
        GameObject.Need<ParticleSystem>("spiral1").Play();
    }

    void play() => SceneManager.LoadScene(SceneOrder.Level2);

    static readonly System.Numerics.Vector3 CloudStart = new(-10.5f, 2.25f, 0);

    void cd1() => CloudDrift.Restart("cloud1", CloudStart);

    void cd2() => CloudDrift.Restart("cloud2", CloudStart);
}
