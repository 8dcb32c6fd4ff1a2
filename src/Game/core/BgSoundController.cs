using Engine;

namespace Game;

/// <summary>
/// Keeps the background music's object alive across scene loads. The first one created in the running game
/// stays; every later copy a scene brings along is destroyed, with its object, as it is created.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    /// <summary>The running game's holder (one per engine runtime).</summary>
    sealed class Held
    {
        public BgSoundController? holder;
    }

    static Held Slot => Runtime.Current.Local(static () => new Held());

    public static BgSoundController? Instance => Runtime.CurrentOrNull is null ? null : Slot.holder.IsAlive() ? Slot.holder : null;

    internal static void ForgetForTests() => Runtime.CurrentOrNull?.ForgetLocal<Held>();

    protected override void Awake()
    {
        var slot = Slot;
        if (slot.holder.IsAlive() && slot.holder != this)
        {
            Object.Destroy(gameObject);
            return;
        }
        slot.holder = this;
        Object.DontDestroyOnLoad(gameObject);
    }
}
