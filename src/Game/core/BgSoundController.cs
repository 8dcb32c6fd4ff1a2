using Engine;

namespace Game;

/// <summary>
/// Keeps the background music's object alive across scene loads. The first one created in the process stays;
/// every later copy a scene brings along is destroyed, with its object, as it is created.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    static BgSoundController? instance;

    public static BgSoundController? Instance => instance.IsAlive() ? instance : null;

    internal static void ForgetForTests() => instance = null;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Object.Destroy(gameObject);
            return;
        }
        instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }
}
