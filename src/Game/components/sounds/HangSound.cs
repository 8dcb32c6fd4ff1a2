using Engine;

namespace Game;

/// <summary>
/// On a hook: plays <see cref="hooked"/> the frame something is hung from it (it gains a child) and
/// <see cref="released"/> the frame something leaves it.
/// </summary>
public sealed class HangSound : Behaviour
{
    public GameObject? hooked;
    public GameObject? released;

    int hanging;

    protected override void Start() => hanging = transform.childCount;

    protected override void LateUpdate()
    {
        int now = transform.childCount;
        if (now > hanging) Play(hooked);
        else if (now < hanging) Play(released);
        hanging = now;
    }

    static void Play(GameObject? sound) => sound?.GetComponent<AudioSource>()?.Play();
}
