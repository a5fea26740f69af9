namespace Engine.Rendering;

/// <summary>The point of a block of world text that sits on its object's position.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How the lines of a block of world text line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
