using Engine.Backends;
using Engine.Maths;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Looks;

/// <summary>
/// How a bubble is drawn wherever it appears, in screen pixels: a darker rim that widens into a shadow towards
/// the bottom right, the body, a lighter sheen towards the top left and a small white glint. Everything lies
/// inside the radius, so neighbours on the board never overlap; the middle shows the body's own colour, so a bubble
/// is told by its colour there; and every layer fades with the colour's alpha.
/// </summary>
public static class BubbleLook
{
    /// <summary>Layers one bubble adds.</summary>
    public const int CommandCount = 4;

    public static void Draw(DrawList commands, Vector2 centre, float radius, Color color)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var alpha = color.A;
        commands.FillCircle(centre, radius, Rim(color));
        commands.FillCircle(centre + new Vector2(-0.07f, -0.07f) * radius, 0.86f * radius, color);
        commands.FillCircle(centre + new Vector2(-0.3f, -0.32f) * radius, 0.32f * radius, Color.Lerp(color, BoardColours.Light, 0.3f).WithAlpha(alpha * 0.8f));
        commands.FillCircle(centre + new Vector2(-0.4f, -0.42f) * radius, 0.14f * radius, BoardColours.Light.WithAlpha(alpha * 0.85f));
    }

    /// <summary>The colour of the rim and shadow of a bubble of <paramref name="color"/>.</summary>
    public static Color Rim(Color color) => Color.Lerp(color, BoardColours.Dark, 0.32f).WithAlpha(color.A);
}
