namespace Game;

/// <summary>Moves its object with the pointer, keeping the grabbed point under it, and tells subscribers about each step.</summary>
public sealed class Drag : DragHandler
{
}
