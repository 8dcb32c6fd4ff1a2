using System.Numerics;

namespace Engine;

/// <summary>
/// The two trigger worlds (3D and 2D, which never meet) and the ray casts of one runtime. Game code uses the
/// static methods, which act on <see cref="Runtime.Current"/>.
/// <para><b>Who takes part.</b> A collider joins when it is attached to an active object (or its object first
/// becomes active) and leaves when it is destroyed; the worlds keep that registry in joining order, so no
/// scene walk is needed. At each step only enabled colliders on active objects count, and none that is
/// destroyed or queued for destruction (itself, its object or a parent).</para>
/// <para><b>Fixed step</b> (<see cref="Step"/>, once per fixed step after FixedUpdate): each world measures its
/// colliders once, finds every overlapping pair in which at least one collider is a trigger (two colliders of
/// one object are never a pair), and compares that set with the last step's:</para>
/// <list type="bullet">
/// <item>a pair that stopped is reported first, as exit;</item>
/// <item>then, in pair order, a new pair as enter and a continuing one as stay: exactly one report per pair
/// per step, and no stay on the step of the enter.</item>
/// </list>
/// <para>Each report goes to every enabled behaviour on both objects (the lower-id collider's object first),
/// with the other collider as argument; an exception is logged and the next listener goes on.</para>
/// <para><b>Pairs that end without parting.</b> When a collider is disabled or its object deactivated, the
/// pair reports exit at the next step; the behaviours of an inactive object hear nothing, so only the other
/// side (and, for a disabled collider, its own still-active object) is told. When either collider is
/// destroyed (the component, its object or a parent, even if only queued), the pair is dropped with no exit.
/// A listener that destroys an object stops every later listener of that step from seeing it: reports on
/// either side of its pairs are skipped from then on.</para>
/// </summary>
public sealed class Physics
{
    readonly TriggerWorld3D world3D;
    readonly TriggerWorld2D world2D;
    int lastId;

    internal Physics(Runtime runtime)
    {
        world3D = new TriggerWorld3D(runtime);
        world2D = new TriggerWorld2D(runtime);
    }

    /// <summary>
    /// The nearest 3D collider the ray meets within <paramref name="maxDistance"/>, trigger or not. On a tie
    /// the collider that joined first wins.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Runtime.Current.Physics.CastNearest(ray, out hit, maxDistance);

    /// <summary>
    /// Every 3D collider the ray meets within <paramref name="maxDistance"/>, nearest first, into the caller's
    /// list (cleared first). Returns the count. "My collider is hit at d and nothing else lies closer than
    /// d − margin" is: no entry other than mine has <c>distance &lt; d − margin</c>.
    /// </summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity) =>
        Runtime.Current.Physics.CastAll(ray, results, maxDistance);

    /// <summary>The 2D collider under the world point (x, y) nearest the camera (smallest z), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point) => Runtime.Current.Physics.TopmostAt(point);

    /// <summary>At a scene load: room for the scene's colliders and <paramref name="more"/> added while it plays.</summary>
    internal void MakeRoom(int more)
    {
        world3D.MakeRoom(more);
        world2D.MakeRoom(more);
    }

    internal void Step()
    {
        world3D.Step();
        world2D.Step();
    }

    internal void Join(Collider c)
    {
        c.physicsId = ++lastId;
        world3D.Join(c);
    }

    internal void Leave(Collider c) => world3D.Leave(c);

    internal void Join(Collider2D c)
    {
        c.physicsId = ++lastId;
        world2D.Join(c);
    }

    internal void Leave(Collider2D c) => world2D.Leave(c);

    internal bool CastNearest(Ray ray, out RaycastHit nearest, float maxDistance)
    {
        nearest = default;
        bool found = false;
        var members = world3D.Members;
        for (int i = 0; i < members.Count; i++)
        {
            if (!members[i].Raycast(ray, out var hit, maxDistance)) continue;
            if (found && hit.distance >= nearest.distance) continue;
            nearest = hit;
            found = true;
        }
        return found;
    }

    internal int CastAll(Ray ray, List<RaycastHit> results, float maxDistance)
    {
        results.Clear();
        var members = world3D.Members;
        for (int i = 0; i < members.Count; i++)
        {
            if (!members[i].Raycast(ray, out var hit, maxDistance)) continue;
            // Insertion keeps the list sorted without a comparer; a ray meets few colliders.
            int at = results.Count;
            while (at > 0 && results[at - 1].distance > hit.distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    internal Collider2D? TopmostAt(Vector2 point)
    {
        Collider2D? top = null;
        float topZ = 0;
        var members = world2D.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (!c.OverlapPoint(point)) continue;
            float z = c.transform.position.Z;
            if (top is not null && z >= topZ) continue;
            top = c;
            topZ = z;
        }
        return top;
    }
}
