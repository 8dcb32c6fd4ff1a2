namespace Engine;

/// <summary>Which point of the text block sits at the object's position.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>How the lines of a text block line up with each other.</summary>
public enum TextAlignment
{
    Left, Center, Right,
}
