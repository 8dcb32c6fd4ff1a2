/*
 * Checks what the trigger component CollisionScript does when a named piece touches it: the log
 * lines, the destruction of the piece and the particle systems it starts. World sets an eraser at
 * the origin with the pieces waiting out of reach, and Touch brings one piece in and steps until
 * the contact has been handled. Which bursts start depends on the piece's name.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.Tests;

public class CollisionScriptTests
{
    /// <summary>
    /// A particleObjects value below 20 leaves out the highest numbers, so a test can make a burst
    /// go missing.
    /// </summary>
    static Runtime World(string[] entering, int particleObjects = 20, bool firstParticlePlaying = false)
    {
        var rt = new Runtime { KeepLog = true };
        rt.Scenes.Register(0, "t", () =>
        {
            var remover = new GameObject("eraser");
            remover.AddComponent(new BoxCollider2D { size = new Vector2(1, 1), isTrigger = true });
            remover.AddComponent<CollisionScript>();
            var roots = new List<GameObject> { remover };
            for (int i = 0; i < entering.Length; i++)
            {
                var piece = new GameObject(entering[i]);
                // Pieces wait at x = 5, 8, 11 and so on, well clear of the eraser, which reaches
                // only 0.5 from the origin.
                piece.transform.position = new Vector3(5 + i * 3, 0, 0);
                piece.AddComponent(new BoxCollider2D { size = new Vector2(0.5f, 0.5f) });
                roots.Add(piece);
            }
            for (int n = 1; n <= particleObjects; n++)
            {
                var p = new GameObject("crackParticle" + n);
                // A lifetime of 5 s outlasts the few frames a test runs, so a started burst still
                // counts as playing when it is checked.
                p.AddComponent(new ParticleSystem { burstCount = 5, lifetime = new Vector2(5, 5), playOnAwake = firstParticlePlaying && n == 1 });
                roots.Add(p);
            }
            return roots;
        });
        rt.LoadNow(0);
        rt.Step(1f / 60);
        return rt;
    }

    static void Touch(Runtime rt, string name)
    {
        GameObject.Find(name)!.transform.position = Vector3.Zero;
        // A few frames give the overlap time to be reported and the destroyed piece time to leave
        // the scene before the test looks.
        for (int i = 0; i < 3; i++) rt.Step(1f / 60);
    }

    static bool Playing(string name) => GameObject.Find(name)!.GetComponent<ParticleSystem>()!.isPlaying;

    [Fact]
    public void Crack2_logs_in_order_is_destroyed_and_starts_its_three_bursts()
    {
        using var rt = World(["crack2"]);
        Touch(rt, "crack2");
        // The whole log is compared, so an extra line or a changed order fails as well.
        Assert.Equal(new[] { "Trigger eraser", "Trigger crack2", "crack2" }, rt.LogLines);
        Assert.Null(GameObject.Find("crack2"));
        Assert.True(Playing("crackParticle3") && Playing("crackParticle4") && Playing("crackParticle5"));
        Assert.False(Playing("crackParticle6"));
    }

    /// <summary>
    /// Names must match exactly: "Crack1" differs only in case, and "crack12" starts nothing
    /// although "crack1" has a reaction of its own.
    /// </summary>
    [Theory]
    [InlineData("Crack1")]
    [InlineData("crack12")]
    [InlineData("stone")]
    public void Anything_else_is_destroyed_and_starts_nothing(string name)
    {
        using var rt = World([name]);
        Touch(rt, name);
        Assert.Equal(new[] { "Trigger eraser", "Trigger " + name }, rt.LogLines);
        Assert.Null(GameObject.Find(name));
        for (int n = 1; n <= 20; n++) Assert.False(Playing("crackParticle" + n));
    }

    [Fact]
    public void A_burst_already_playing_is_left_alone_and_a_missing_one_is_reported()
    {
        // With 18 particle objects, crackParticle19, which crack11 asks for, does not exist.
        using var rt = World(["crack1", "crack11"], particleObjects: 18, firstParticlePlaying: true);
        var first = GameObject.Find("crackParticle1")!.GetComponent<ParticleSystem>()!;
        int before = first.particleCount;
        Touch(rt, "crack1");
        // Index 2 is the line after the two "Trigger" lines.
        Assert.Equal("crack1*******", rt.LogLines[2]);
        Assert.True(first.particleCount <= before);   // not restarted: no fresh burst
        Assert.True(Playing("crackParticle2"));
        Touch(rt, "crack11");
        Assert.Contains(rt.LogLines, l => l.Contains("'crackParticle19'") && l.Contains("skipped"));
        // The piece is destroyed even though one of its bursts could not be found.
        Assert.Null(GameObject.Find("crack11"));
    }
}
