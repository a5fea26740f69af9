using Engine.Backends;
using Engine.Maths;

namespace Game.Gameplay.Shot.Aim.View;

/// <summary>
/// Draws an aim line while the player aims: a row of round dots along its path, walking forward in real time,
/// in the line's colours. Nothing is allocated per frame: the line reuses its dot list.
/// </summary>
public sealed class AimLineView : Renderer
{
    /// <summary>The line drawn.</summary>
    public AimLine? line;

    /// <summary>Diameter of a dot, in world units (the aim section's line width).</summary>
    public float dotSize = 0.12f;

    /// <summary>Dots never shrink below this many pixels across, so the line stays visible on small screens.</summary>
    public float minimumPixels = 3f;

    /// <summary>How many dots the last draw put on the screen.</summary>
    public int DotsDrawn { get; private set; }

    public override void Render(Engine.Rendering.Camera camera, DrawList commands)
    {
        DotsDrawn = 0;
        if (line is not { Visible: true, IsDestroyed: false } aim)
        {
            return;
        }

        var seconds = Runtime.Clock.RealtimeSinceStartup;
        var dots = aim.GetPointsOnAimLine(seconds);
        var origin = aim.Transform.Position - aim.Transform.LocalPosition;
        var radius = MathF.Max(dotSize * camera.PixelsPerUnit, minimumPixels) * 0.5f;
        for (var i = 0; i < dots.Count; i++)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(dots[i].X + origin.X, dots[i].Y + origin.Y, 0f));
            commands.FillCircle(new Vector2(screen.X, screen.Y), radius, Tinted(aim.DotColor(i, seconds)));
        }

        DotsDrawn = dots.Count;
    }
}
