using Engine.Maths;

namespace Game.Gameplay.Shot.Aim;

public sealed partial class AimLine
{
    private readonly List<Vector2> dots = new(64);

    /// <summary>
    /// The dot positions along the path, relative to the line's parent, at <paramref name="seconds"/> of real
    /// time: the pattern moves <c>moveSpeed</c> dot spacings a second and runs on unbroken across the corners.
    /// The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Vector2> GetPointsOnAimLine(float seconds)
    {
        dots.Clear();
        var config = RequireConfig();
        var spacing = config.dotSpacing;
        if (spacing <= 0f)
        {
            return dots;
        }

        var origin = SceneObject.Transform.Position - SceneObject.Transform.LocalPosition;
        var moved = config.moveSpeed * seconds;
        var phase = (moved - MathF.Floor(moved)) * spacing;
        var points = path.Points;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            var length = (to - from).Magnitude;
            var direction = new Vector2(to.X - from.X, to.Y - from.Y).Normalized;
            var at = (Vector2)(from - origin) + direction * phase;
            length -= phase;
            if (length < 0f)
            {
                phase = -length;
                continue;
            }

            dots.Add(at);
            while (length - spacing >= 0f)
            {
                at += direction * spacing;
                length -= spacing;
                dots.Add(at);
            }

            phase = spacing - length;
        }

        return dots;
    }

    /// <summary>The palette entry of the <paramref name="dot"/>-th dot at <paramref name="seconds"/>: the colours walk one dot every 1/<c>moveSpeed</c> seconds.</summary>
    public Color DotColor(int dot, float seconds)
    {
        var palette = Palette;
        var n = palette.Length;
        var a = (int)(RequireConfig().moveSpeed * seconds % n);
        return palette[(dot + n - 1 - a) % n];
    }
}
