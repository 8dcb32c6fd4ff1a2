using System.Numerics;

namespace Engine;

/// <summary>
/// One move, scale or rotate request, as plain data. Only the axes given (<see cref="x"/>, <see cref="y"/>,
/// <see cref="z"/>) change. The length comes from <see cref="time"/> (seconds) or, when set, from
/// <see cref="speed"/> (units, scale units or degrees per second over the distance still to cover when the
/// tween starts); with neither it is one second. Two requests are equal when every field is, the
/// callback receiver compared by identity: the tweener drops a request equal to the one already running.
/// </summary>
public struct TweenRequest : IEquatable<TweenRequest>
{
    public const float DefaultTime = 1f;

    public float? x, y, z;
    public float? time, speed;
    public float delay;
    public EaseType easeType;
    public LoopType loopType;
    /// <summary>Method called on completion; null or "" calls nothing.</summary>
    public string? oncomplete;
    /// <summary>Receiver of <see cref="oncomplete"/>; null means the tweened object.</summary>
    public GameObject? oncompletetarget;

    /// <summary>
    /// Builds a request from name/value pairs as the scene scripts write them:
    /// <c>FromPairs("x", 5.45, "speed", 2, "easetype", "easeOutBounce", "oncomplete", "step2")</c>.
    /// Names ignore case; numbers may be int, long, float or double; ease and loop types may be given as
    /// the enum or its name. "position" takes a <see cref="Vector3"/> and sets all three axes.
    /// </summary>
    /// <exception cref="ArgumentException">An unknown name, a value of the wrong type, or an odd count.</exception>
    public static TweenRequest FromPairs(params object[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        if (pairs.Length % 2 != 0)
            throw new ArgumentException($"Tween parameters come in name/value pairs; got {pairs.Length} items.", nameof(pairs));

        var r = new TweenRequest();
        for (int i = 0; i < pairs.Length; i += 2)
        {
            if (pairs[i] is not string name)
                throw new ArgumentException($"Tween parameter name at {i} is not a string: {pairs[i]}.", nameof(pairs));
            r.Set(name, pairs[i + 1]);
        }
        return r;
    }

    void Set(string name, object? value)
    {
        if (Is(name, "x"))
        {
            x = Number(name, value);
        }
        else if (Is(name, "y"))
        {
            y = Number(name, value);
        }
        else if (Is(name, "z"))
        {
            z = Number(name, value);
        }
        else if (Is(name, "position"))
        {
            if (value is not Vector3 p) throw WrongType(name, value, "a Vector3");
            x = p.X; y = p.Y; z = p.Z;
        }
        else if (Is(name, "time"))
        {
            time = Number(name, value);
        }
        else if (Is(name, "speed"))
        {
            speed = Number(name, value);
        }
        else if (Is(name, "delay"))
        {
            delay = Number(name, value);
        }
        else if (Is(name, "easetype"))
        {
            easeType = EnumValue<EaseType>(name, value);
        }
        else if (Is(name, "looptype"))
        {
            loopType = EnumValue<LoopType>(name, value);
        }
        else if (Is(name, "oncomplete"))
        {
            if (value is not (null or string)) throw WrongType(name, value, "a method name");
            oncomplete = (string?)value;
        }
        else if (Is(name, "oncompletetarget"))
        {
            if (value is not (null or GameObject)) throw WrongType(name, value, "a GameObject");
            oncompletetarget = (GameObject?)value;
        }
        else
        {
            throw new ArgumentException($"Unknown tween parameter '{name}'.", nameof(name));
        }
    }

    static bool Is(string name, string expected) => string.Equals(name, expected, StringComparison.OrdinalIgnoreCase);

    static float Number(string name, object? value) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        _ => throw WrongType(name, value, "a number"),
    };

    static T EnumValue<T>(string name, object? value) where T : struct, Enum
    {
        if (value is T e) return e;
        // Names only: a digit string such as "3" is not a curve the scripts would ever mean.
        if (value is string s)
        {
            var names = EnumNames<T>.Names;
            for (int i = 0; i < names.Length; i++)
                if (Is(s, names[i])) return EnumNames<T>.Values[i];
        }
        throw WrongType(name, value, "a " + typeof(T).Name + " name");
    }

    static class EnumNames<T> where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
        public static readonly T[] Values = Enum.GetValues<T>();
    }

    static ArgumentException WrongType(string name, object? value, string expected) =>
        new($"Tween parameter '{name}' needs {expected}; got '{value ?? "null"}'.", nameof(value));

    public readonly bool Equals(TweenRequest other) =>
        x == other.x && y == other.y && z == other.z
        && time == other.time && speed == other.speed && delay == other.delay
        && easeType == other.easeType && loopType == other.loopType
        && string.Equals(oncomplete, other.oncomplete, StringComparison.Ordinal)
        && ReferenceEquals(oncompletetarget, other.oncompletetarget);

    public override readonly bool Equals(object? obj) => obj is TweenRequest other && Equals(other);

    public override readonly int GetHashCode()
    {
        var h = new HashCode();
        h.Add(x); h.Add(y); h.Add(z);
        h.Add(time); h.Add(speed); h.Add(delay);
        h.Add(easeType); h.Add(loopType);
        h.Add(oncomplete, StringComparer.Ordinal);
        h.Add(oncompletetarget is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(oncompletetarget));
        return h.ToHashCode();
    }

    public static bool operator ==(TweenRequest left, TweenRequest right) => left.Equals(right);
    public static bool operator !=(TweenRequest left, TweenRequest right) => !left.Equals(right);
}
