namespace Engine;

static class Liveness
{
    /// <summary>
    /// True for a component that is destroyed or queued to be (itself, its object or any parent): it is still
    /// in the tree until the end of the frame, but physics and pointer reports treat it as gone.
    /// </summary>
    public static bool IsGoing(Component c)
    {
        if (c.IsDestroyed || c.destroyPending) return true;
        for (var t = c.transform; t is not null; t = t.Parent)
        {
            var go = t.gameObject;
            if (go.IsDestroyed || go.destroyPending) return true;
        }
        return false;
    }

    public static bool IsGoing(GameObject go) => IsGoing(go.transform);
}
