using Engine.Backends;

namespace Game.Gameplay.Board.Looks;

/// <summary>
/// A sprite renderer that draws a round shape sprite with the bubble look. Textures, other shapes and circles
/// squashed out of round (an uneven scale) draw as a plain sprite renderer would.
/// </summary>
public class BubbleRenderer : SpriteRenderer
{
    public override void Render(Camera camera, DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (Sprite is not { Texture: null, Shape: SpriteShape.Circle } sprite)
        {
            base.Render(camera, commands);
            return;
        }

        var size = Size ?? sprite.Size;
        var (origin, axisX, axisY) = ScreenPlane(camera);
        var centre = origin + axisX * ((0.5f - sprite.Pivot.X) * size.X) + axisY * ((0.5f - sprite.Pivot.Y) * size.Y);
        var radius = (axisX * (size.X * 0.5f)).Magnitude;
        if (MathF.Abs((axisY * (size.Y * 0.5f)).Magnitude - radius) > 1e-3f * MathF.Max(radius, 1f))
        {
            base.Render(camera, commands);
            return;
        }

        BubbleLook.Draw(commands, centre, radius, Tinted(Color));
    }
}
