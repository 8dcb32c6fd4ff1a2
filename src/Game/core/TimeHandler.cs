using Engine;

namespace Game;

/// <summary>An inert timer: its values are set in scene data and nothing reads them.</summary>
public sealed class TimeHandler : Behaviour
{
    public float f_Seconds = 50;
    public float f_Munites;
    public float f_Miliseconds;
}
