namespace Engine;

enum TriggerPhase { Enter, Stay, Exit }

/// <summary>Two colliders of one world, the lower id first, so (a, b) and (b, a) are the same pair.</summary>
readonly record struct PairKey(int Low, int High);

/// <summary>The sets' own comparer: the library's default one for a struct is made at its first lookup, the first contact of a session.</summary>
sealed class PairKeyComparer : IEqualityComparer<PairKey>
{
    public static readonly PairKeyComparer Instance = new();
    public bool Equals(PairKey a, PairKey b) => a.Low == b.Low && a.High == b.High;
    public int GetHashCode(PairKey key) => HashCode.Combine(key.Low, key.High);
}

/// <summary>
/// The colliders of one world (3D or 2D) and the pairs that overlapped at the last fixed step.
/// Every collider joins here; each step keeps those that take part and are not going, measures them once,
/// tests every pair with a trigger in it, and reports against the last step's set. Nothing is allocated
/// once the lists and sets have grown to the scene's size.
/// </summary>
abstract class TriggerWorld<T> where T : PhysicsShape
{
    struct Pair
    {
        public T a, b;
        public PairKey key;
    }

    readonly Runtime runtime;
    readonly List<T> members = new();
    readonly List<T> live = new();
    // Made with room for the touching pairs of a scene, so the first contacts of a session do not grow them.
    const int PairRoom = 32;
    List<Pair> previous = new(PairRoom), current = new(PairRoom);
    HashSet<PairKey> previousKeys = new(PairRoom, PairKeyComparer.Instance), currentKeys = new(PairRoom, PairKeyComparer.Instance);

    protected TriggerWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>Every collider of the world, in joining order (taking part or not).</summary>
    public List<T> Members => members;

    public void Join(T c) => members.Add(c);

    /// <summary>
    /// Makes room, at a scene load, for every collider there now and <paramref name="more"/> joining later, so the
    /// first steps of a scene (the first of a session included) measure them all without growing a list.
    /// </summary>
    public void MakeRoom(int more)
    {
        members.EnsureCapacity(members.Count + more);
        live.EnsureCapacity(members.Capacity);
        MakeSlots(members.Capacity);
    }

    /// <summary>Room for the shapes of <paramref name="count"/> colliders measured in one step.</summary>
    protected abstract void MakeSlots(int count);
    public void Leave(T c) => members.RemoveSame(c);

    /// <summary>Stores the world shape of <paramref name="c"/> at <paramref name="slot"/>; false when it has none.</summary>
    protected abstract bool Measure(int slot, T c);
    protected abstract bool Overlap(int slotA, int slotB);
    protected abstract void Call(Behaviour listener, T other, TriggerPhase phase);
    protected abstract string MethodName(TriggerPhase phase);

    public void Step()
    {
        live.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            var c = members[i];
            if (!c.IsTakingPart || Liveness.IsGoing(c)) continue;
            if (Measure(live.Count, c)) live.Add(c);
        }

        current.Clear();
        currentKeys.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var a = live[i];
            for (int j = i + 1; j < live.Count; j++)
            {
                var b = live[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (ReferenceEquals(a.gameObject, b.gameObject) || !Overlap(i, j)) continue;
                current.Add(MakePair(a, b));
                currentKeys.Add(current[^1].key);
            }
        }

        // Exits first, so a collider that slides from one zone into the next ends the old contact before the new one starts.
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (currentKeys.Contains(p.key) || Liveness.IsGoing(p.a) || Liveness.IsGoing(p.b)) continue;
            Report(p, TriggerPhase.Exit);
        }
        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            Report(p, previousKeys.Contains(p.key) ? TriggerPhase.Stay : TriggerPhase.Enter);
        }

        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    Pair MakePair(T a, T b)
    {
        int ia = a.physicsId, ib = b.physicsId;
        return ia < ib
            ? new Pair { a = a, b = b, key = new PairKey(ia, ib) }
            : new Pair { a = b, b = a, key = new PairKey(ib, ia) };
    }

    void Report(in Pair p, TriggerPhase phase)
    {
        Notify(p.a, p.b, phase);
        Notify(p.b, p.a, phase);
    }

    /// <summary>Tells every enabled behaviour of <paramref name="self"/>'s object, while neither side is going.</summary>
    void Notify(T self, T other, TriggerPhase phase)
    {
        var comps = self.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour listener || !listener.isActiveAndEnabled) continue;
            // An earlier listener may have destroyed either object; later ones must not see it.
            if (Liveness.IsGoing(self) || Liveness.IsGoing(other)) return;
            try { Call(listener, other, phase); }
            catch (Exception e) { runtime.ReportException(listener, MethodName(phase), e); }
        }
    }
}
