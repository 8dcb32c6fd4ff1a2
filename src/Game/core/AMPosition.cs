namespace Game;

/// <summary>Where the banner sits.</summary>
public enum AMPosition
{
    Top = 0,
    Bottom = 1,
}
