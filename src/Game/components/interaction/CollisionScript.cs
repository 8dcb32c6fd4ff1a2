using Engine;

namespace Game;

/// <summary>
/// Removes whatever 2D collider enters it; each of the eleven cracks rewards its removal with its own
/// particle bursts (a burst already playing is left alone). A missing particle object is reported and skipped.
/// </summary>
public sealed class CollisionScript : Behaviour
{
    // One row per crack, in the order the names are compared. A log line at position k is written just
    // before the k-th particle of its row.
    static readonly (string crack, string[] particles, string? line, int lineAt)[] Rewards =
    [
        ("crack1", ["crackParticle1", "crackParticle2"], "crack1*******", 0),
        ("crack2", ["crackParticle3", "crackParticle4", "crackParticle5"], "crack2", 1),
        ("crack3", ["crackParticle6"], null, 0),
        ("crack4", ["crackParticle7", "crackParticle8"], null, 0),
        ("crack5", ["crackParticle9"], null, 0),
        ("crack6", ["crackParticle10", "crackParticle11", "crackParticle12"], null, 0),
        ("crack7", ["crackParticle13", "crackParticle14"], null, 0),
        ("crack8", ["crackParticle15"], null, 0),
        ("crack9", ["crackParticle16"], null, 0),
        ("crack10", ["crackParticle17", "crackParticle18"], null, 0),
        ("crack11", ["crackParticle19", "crackParticle20"], null, 0),
    ];

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Debug.Log("Trigger " + gameObject.name);
        string entering = other.gameObject.name;
        Debug.Log("Trigger " + entering);
        Object.Destroy(other.gameObject);

        foreach (var (crack, particles, line, lineAt) in Rewards)
        {
            if (crack != entering) continue;
            for (int i = 0; i < particles.Length; i++)
            {
                if (line is not null && i == lineAt) Debug.Log(line);
                Burst(particles[i]);
            }
            return;
        }
    }

    static void Burst(string objectName)
    {
        var system = GameObject.Find(objectName)?.GetComponent<ParticleSystem>();
        if (system is null)
        {
            Debug.LogError($"CollisionScript: no particle object '{objectName}' in the scene; its burst is skipped");
            return;
        }
        if (!system.isPlaying) system.Play();
    }
}
