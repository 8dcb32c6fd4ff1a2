using Engine;

namespace Game;

/// <summary>
/// The ad stand-in's full-screen cards are seen too: <see cref="shown"/> plays when a card comes up and
/// <see cref="closed"/> when it goes (game time stands still meanwhile; the sound does not).
/// </summary>
public sealed class AdCardSound : Behaviour
{
    public GameObject? shown;
    public GameObject? closed;

    bool cardWasUp;

    protected override void Update()
    {
        bool up = Runtime.Current.Ads.CardUp;
        if (up && !cardWasUp) Play(shown);
        else if (!up && cardWasUp) Play(closed);
        cardWasUp = up;
    }

    static void Play(GameObject? sound) => sound?.GetComponent<AudioSource>()?.Play();
}
