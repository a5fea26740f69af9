namespace Game.Desktop.ScreenText;

/// <summary>A text drawn in a frame and the part of the window it covers, in whole pixels from the top left.</summary>
public readonly record struct DrawnText(string Text, int X, int Y, int Width, int Height);
