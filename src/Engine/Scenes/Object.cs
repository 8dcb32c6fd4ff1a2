namespace Engine;

/// <summary>Destruction and survival across scene loads. Destruction takes effect at the end of the frame.</summary>
public static class Object
{
    public static void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed) return;
        Runtime.Current.QueueDestroy(go);
    }

    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        if (c is Transform) throw new InvalidOperationException("A transform goes only with its object.");
        Runtime.Current.QueueDestroy(c);
    }

    /// <summary>Keeps a root object (and its children) through every later scene load.</summary>
    public static void DontDestroyOnLoad(GameObject go) => Runtime.Current.KeepOnLoad(go);

    /// <summary>True for a live object: not null and not destroyed.</summary>
    public static bool IsAlive(this GameObject? go) => go is not null && !go.IsDestroyed;

    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed;
}
