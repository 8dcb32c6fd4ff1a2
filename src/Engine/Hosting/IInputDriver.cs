namespace Engine;

/// <summary>Feeds the input state before each frame: a script, the built-in player, random input, or a person at the host.</summary>
public interface IInputDriver
{
    void Feed(Runtime runtime);
}
