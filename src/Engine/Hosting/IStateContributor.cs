namespace Engine;

/// <summary>Game-wide state outside the scene tree (for example the game's shared counters) that a state dump includes.</summary>
public interface IStateContributor
{
    string StateName { get; }
    void WriteState(Action<string, object?> field);
}
