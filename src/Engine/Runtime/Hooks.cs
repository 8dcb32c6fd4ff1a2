namespace Engine;

/// <summary>
/// The lifecycle hooks as delegates, all made together when the first is used (a scene load). A lambda at the
/// call site would be made the first time that site runs: the first OnDisable or OnDestroy of a session would
/// pay for it during play.
/// </summary>
static class Hooks
{
    public static readonly Action<Behaviour> Awake = static b => b.Awake();
    public static readonly Action<Behaviour> OnEnable = static b => b.OnEnable();
    public static readonly Action<Behaviour> Start = static b => b.Start();
    public static readonly Action<Behaviour> FixedUpdate = static b => b.FixedUpdate();
    public static readonly Action<Behaviour> Update = static b => b.Update();
    public static readonly Action<Behaviour> LateUpdate = static b => b.LateUpdate();
    public static readonly Action<Behaviour> OnDisable = static b => b.OnDisable();
    public static readonly Action<Behaviour> OnDestroy = static b => b.OnDestroy();
}
