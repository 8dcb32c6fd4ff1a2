using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Level 2: one machine serves four trees in turn. It drives in; for each tree the player drags it to the
/// working spot (<see cref="s2_Drag1"/>), it works there 3 s, drives on toward the next tree and the tree it
/// served turns over to −90°. The camera pans right once, when the third task begins. After the fourth tree the
/// machine drives off, and the bouncing, pulsing next button leads to level 3.
/// <para>Task chain: <see cref="addDrag1"/> (task begins, hint shown, drag tool attached) → the drag tool calls
/// <see cref="MachineBack"/> → <see cref="TreeRotate"/> → <see cref="addDrag1"/> … → <see cref="MachineOut"/>
/// → <see cref="step20"/> → <see cref="next1"/>. <see cref="GameManager.TreeNum"/> follows <see cref="counter"/>
/// so the drag tool knows the task, and goes back to 0 at the end.</para>
/// </summary>
public sealed class scene2 : Behaviour
{
    static readonly Vector3 CloudRestart = new(-10.5f, 2.25f, 0f);
    readonly NumberedNames taskHints = new("Arrow");
    readonly NumberedNames trees = new("tree");

    /// <summary>The tree task under way: 0 before the first, 1 to 4 during them, 5 once all are done.</summary>
    public int counter;

    // The machine's drag tool is attached afresh for each of the four tasks, and each press places a hint
    // effect: made now, while the level loads, so a task or a press makes nothing new.
    protected override void Awake()
    {
        Spares.Keep<s2_Drag1>(4);
        Spares.Keep<DownArrowEffect>(Hints.KeptReady);
    }

    protected override void Start()
    {
        counter = 0;
        Invoke(nameof(step), 0.5f);
    }

    protected override void Update()
    {
        ScreenRules.ForceLandscapeLeft();
        CloudDrift.Request(gameObject, x: 10.5f, y: 2.25f);
    }

    public void step() =>
        Tween.MoveTo(GameObject.Need("machine"), new TweenRequest { x = -7.94f, y = -2.48f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(addDrag1), oncompletetarget = gameObject });

    public void addDrag1()
    {
        counter += 1;
        GameManager.Instance.TreeNum = counter;
        if (counter == 3)
            Tween.MoveTo(Camera.main!.gameObject, new TweenRequest { x = 4.8f, y = 0f, time = 0.75f, delay = 2.5f, easeType = EaseType.linear, oncomplete = "", oncompletetarget = gameObject });

        if (counter > 4)
        {
            Invoke(nameof(MachineOut), 1f);
            return;
        }
        GameObject.Need<Sprite>(taskHints[counter]).color = Color.white;
        GameObject.Need("machine").AddComponent<s2_Drag1>();
    }

    /// <summary>Called by the drag tool once the machine stands at the working spot, already working.</summary>
    public void MachineBack()
    {
        float nextTreeX = GameObject.Need(trees[counter + 1]).transform.localPosition.X;
        Tween.MoveTo(GameObject.Need("machine"), new TweenRequest { x = nextTreeX - 2.4f, y = -2.34f, time = 1f, delay = 3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(TreeRotate), oncompletetarget = gameObject });
        Invoke(nameof(AnStop), 3f);
    }

    public void AnStop()
    {
        GameObject.Need<AudioSource>("machinesound").Stop();
        GameObject.Need<SpriteAnimator>("an1").Stop();
        GameObject.Need<ParticleSystem>("pp1").Stop();
    }

    public void TreeRotate()
    {
        GameObject.Need<AudioSource>("treesound").Play();
        Tween.RotateTo(GameObject.Need(trees[counter]), new TweenRequest { z = -90f, speed = 50f, easeType = EaseType.linear, loopType = LoopType.none, oncomplete = nameof(addDrag1), oncompletetarget = gameObject });
        Invoke(nameof(ParticlesPlay), 1f);
    }

    public void ParticlesPlay()
    {
        GameObject.Need<AudioSource>("tasksound2").Play();
        GameObject.Need<ParticleSystem>("spiral3").Play();
        GameObject.Need<ParticleSystem>("ribbon5").Play();
        GameObject.Need<ParticleSystem>("spiral8").Play();
        GameObject.Need<ParticleSystem>("ribbon8").Play();
    }

    public void MachineOut() =>
        Tween.MoveTo(GameObject.Need("machine"), new TweenRequest { x = 15.4f, y = -2.48f, time = 1f, delay = 0.3f, easeType = EaseType.easeOutBounce, oncomplete = nameof(step20), oncompletetarget = gameObject });

    public void step20()
    {
        counter = 0;
        GameManager.Instance.TreeNum = 0;
        Debug.Log("  Next Button Comes in the Scene 2  ");
        Invoke(nameof(next1), 1f);
    }

    public void next1()
    {
        particles();
        var next = GameObject.Need("next");
        NextButton.BounceTo(gameObject, next, 8.33f, -2.18f);
        NextButton.Pulse(next);
    }

    public void particles()
    {
        GameObject.Need<AudioSource>("wellsound").Play();
        GameObject.Need<ParticleSystem>("spiral1").Play();
    }

    public void play() => SceneManager.LoadScene(SceneOrder.Level3);

    public void cd1() => CloudDrift.Restart("cloud1", CloudRestart);

    public void cd2() => CloudDrift.Restart("cloud2", CloudRestart);
}
