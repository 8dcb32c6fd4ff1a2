namespace Engine;

/// <summary>Yield this from a coroutine to resume after that many game seconds (read when yielded, so one instance can be reused).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>
/// Yield this from a coroutine to resume after that many real seconds (they pass while game time stands still;
/// read when yielded, so one instance can be reused).
/// </summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
