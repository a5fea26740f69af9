/*
 * Draws the live particles, the first count entries of the shared particle array, without changing
 * them. Render works out the simulation space's axes once, then takes each particle from there to
 * world and on to screen, skipping those without size. Circles go straight to the draw list;
 * squares pass through FillSquare, which builds two triangles in a reused buffer.
 */
namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>Each live particle as a filled circle (or turned square) of its current size and colour.</summary>
    public override void Render(Camera camera, DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(commands);
        if (count == 0)
        {
            return;
        }

        // The local-to-world map once, as an origin and axes, instead of walking the parents per particle.
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var t = Transform;
        var origin = local ? t.TransformPoint(Vector3.Zero) : Vector3.Zero;
        var axisX = local ? t.TransformVector(Vector3.Right) : Vector3.Right;
        var axisY = local ? t.TransformVector(Vector3.Up) : Vector3.Up;
        var axisZ = local ? t.TransformVector(Vector3.Forward) : Vector3.Forward;
        // The larger in-plane axis length sizes particles, so uneven scaling enlarges them without
        // stretching: axes of length 2 and 3 at 50 pixels a unit make a diameter of 1 cover 150
        // pixels.
        var scale = local ? MathF.Max(new Vector2(axisX.X, axisX.Y).Magnitude, new Vector2(axisY.X, axisY.Y).Magnitude) : 1f;
        var pixels = camera.PixelsPerUnit * scale;
        var colorCurve = ColorOverLifetime;
        var sizeCurve = SizeOverLifetime;
        // Allocated outside the loop, as stack memory is only released when the method returns.
        Span<DrawVertex> quad = stackalloc DrawVertex[6];
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var age = p.Age;
            var size = p.StartSize * (sizeCurve?.Evaluate(age) ?? 1f) * pixels;
            if (size <= 0f)
            {
                continue;
            }

            var color = colorCurve is { } g ? p.StartColor * g.Evaluate(age) : p.StartColor;
            // Same result as transforming the point: origin (10, 0, 0) and x axis (2, 0, 0) take
            // local x = 3 to world x = 16.
            var world = origin + axisX * p.Position.X + axisY * p.Position.Y + axisZ * p.Position.Z;
            var screen = camera.WorldToScreenPoint(world);
            var centre = new Vector2(screen.X, screen.Y);
            if (RenderShape == ParticleRenderShape.Circle)
            {
                commands.FillCircle(centre, size * 0.5f, color);
            }
            else
            {
                FillSquare(commands, quad, centre, size * 0.5f, p.Rotation, color);
            }
        }
    }

    private static void FillSquare(DrawList commands, Span<DrawVertex> quad, Vector2 centre, float half, float degrees, Color color)
    {
        // Screen y points down, so a counter-clockwise turn in the world is clockwise here.
        var radians = -degrees * Mathf.Deg2Rad;
        // Scaling both by half makes each corner below a turned (±half, ±half) offset; at 0
        // degrees s is 0 and a is the top left.
        var c = MathF.Cos(radians) * half;
        var s = MathF.Sin(radians) * half;
        var a = centre + new Vector2(-c + s, -s - c);
        var b = centre + new Vector2(c + s, s - c);
        var d = centre + new Vector2(c - s, s + c);
        var e = centre + new Vector2(-c - s, -s + c);
        // Triangles a-b-d and a-d-e share the diagonal from a to d.
        quad[0] = new DrawVertex(a, new Vector2(0f, 0f), color);
        quad[1] = new DrawVertex(b, new Vector2(1f, 0f), color);
        quad[2] = new DrawVertex(d, new Vector2(1f, 1f), color);
        quad[3] = new DrawVertex(a, new Vector2(0f, 0f), color);
        quad[4] = new DrawVertex(d, new Vector2(1f, 1f), color);
        quad[5] = new DrawVertex(e, new Vector2(0f, 1f), color);
        commands.Mesh(quad);
    }
}
