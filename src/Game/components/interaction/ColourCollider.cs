using Engine;

namespace Game;

/// <summary>
/// On the helicopter's spray "hand" in level 5. While the hand touches the statue "original" the spray sound
/// and the spray of the chosen colour run and that colour's statue sprite grows more opaque: 0.004 on first
/// contact and 0.002 per overlap report after, never capped (level 5 finishes at opacity 1). Any contact
/// ending stops the spray; the next overlap with the statue starts it again.
/// </summary>
public sealed class ColourCollider : Behaviour
{
    const float EntryStep = 0.004f;
    const float StayStep = 0.002f;

    readonly NumberedNames sprays = new("spray");
    readonly NumberedNames statues = new("statue");

    protected override void OnTriggerEnter(Collider other) => Spray(other, EntryStep);

    protected override void OnTriggerStay(Collider other) => Spray(other, StayStep);

    protected override void OnTriggerExit(Collider other)
    {
        int colour = GameManager.Instance.colourNum;
        GameObject.Need<AudioSource>("spraysound").Stop();
        GameObject.Need<ParticleSystem>(sprays[colour]).Stop();
    }

    void Spray(Collider other, float step)
    {
        if (gameObject.name != "hand") return;
        if (other.gameObject.name != "original") return;

        Debug.Log(" Hand And Statue Collision ");
        int colour = GameManager.Instance.colourNum;
        var sound = GameObject.Need<AudioSource>("spraysound");
        if (!sound.isPlaying)
        {
            sound.Play();
            GameObject.Need<ParticleSystem>(sprays[colour]).Play();
        }
        Debug.Log(" Stautu dim dim dim ");
        var statue = GameObject.Need<Sprite>(statues[colour]);
        statue.color = new Color(1f, 1f, 1f, statue.color.a + step);
    }
}
