using Engine.Maths;

namespace Game.Desktop.Tests.Player;

/// <summary>A text the program drew on screen and the part of the window it covers, in window pixels.</summary>
internal sealed record ShownText(string Text, int X, int Y, int Width, int Height)
{
    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

    public override string ToString() => $"\"{Text}\" at ({X}, {Y}) {Width}×{Height}";
}
