using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Board.Looks;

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
        var local = new Vector3((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y, 0f);
        var centre = camera.WorldToScreenPoint(Transform.TransformPoint(local));
        var across = camera.WorldToScreenPoint(Transform.TransformPoint(local + new Vector3(size.X * 0.5f, 0f, 0f)));
        var up = camera.WorldToScreenPoint(Transform.TransformPoint(local + new Vector3(0f, size.Y * 0.5f, 0f)));
        var centre2 = new Vector2(centre.X, centre.Y);
        var radius = (new Vector2(across.X, across.Y) - centre2).Magnitude;
        if (MathF.Abs((new Vector2(up.X, up.Y) - centre2).Magnitude - radius) > 1e-3f * MathF.Max(radius, 1f))
        {
            base.Render(camera, commands);
            return;
        }

        BubbleLook.Draw(commands, centre2, radius, Tinted(Color));
    }
}
