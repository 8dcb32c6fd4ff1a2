using System.Collections;

namespace Engine;

/// <summary>
/// A routine whose yielded routines run inside it: when it yields an <see cref="IEnumerator"/>, that one runs
/// to its end before the routine goes on, and neither side loses a frame (the inner one starts at once, the
/// outer one goes on in the same step the inner one ends). Only the other yields (null, a wait, a coroutine)
/// come out as <see cref="Current"/>. Coroutines and the built-in player step their routines with it.
/// </summary>
public sealed class RoutineStack : IEnumerator
{
    // Room for a few nested routines from the start, so a pooled coroutine's first nesting makes nothing new.
    readonly Stack<IEnumerator> stack = new(4);

    public RoutineStack(IEnumerator routine) => Restart(routine);

    /// <summary>An empty stack, for <see cref="Restart"/> (a pooled coroutine keeps its stack from use to use).</summary>
    internal RoutineStack() { }

    /// <summary>Drops whatever ran before and starts <paramref name="routine"/>.</summary>
    internal void Restart(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        stack.Clear();
        Current = null;
        stack.Push(routine);
    }

    /// <summary>Lets go of the routines, so a pooled coroutine keeps nothing of its last use alive.</summary>
    internal void Clear()
    {
        stack.Clear();
        Current = null;
    }

    public bool Done => stack.Count == 0;

    public object? Current { get; private set; }

    /// <summary>Runs to the next yield that is not a routine; false once the outermost routine has ended.</summary>
    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator inner) { stack.Push(inner); continue; }
            Current = top.Current;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException("A routine cannot be started over.");
}
