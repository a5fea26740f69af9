namespace Engine.Rendering;

/// <summary>
/// An affine map of a renderer's local plane (x right, y up) into world units or screen pixels: the image of the
/// origin and of one unit along each local axis. Rotation about x or y, uneven scale and mirroring all survive it.
/// </summary>
internal readonly struct PlaneMap
{
    public PlaneMap(Vector2 origin, Vector2 axisX, Vector2 axisY, float z = 0f)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
        Z = z;
    }

    public Vector2 Origin { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    /// <summary>World z of the origin, kept for bounds.</summary>
    public float Z { get; }

    /// <summary>True when local rectangles stay lined up with the target's axes: turns by quarters only.</summary>
    public bool IsAxisAligned
    {
        get
        {
            var x = 1e-4f * AxisX.Magnitude;
            var y = 1e-4f * AxisY.Magnitude;
            return (MathF.Abs(AxisX.Y) <= x && MathF.Abs(AxisY.X) <= y) || (MathF.Abs(AxisX.X) <= x && MathF.Abs(AxisY.Y) <= y);
        }
    }

    /// <summary>True when both axes have the same length and are square to each other: circles stay circles.</summary>
    public bool IsUniform
    {
        get
        {
            var x = AxisX.Magnitude;
            var y = AxisY.Magnitude;
            return MathF.Abs(x - y) <= 1e-3f * MathF.Max(x, y) && MathF.Abs(Vector2.Dot(AxisX, AxisY)) <= 1e-3f * x * y;
        }
    }

    /// <summary>Angle of the local x axis in degrees, clockwise on screen (the sense of draw commands).</summary>
    public float AngleDegrees => MathF.Atan2(AxisX.Y, AxisX.X) * Mathf.Rad2Deg;

    /// <summary>The local plane of a transform in world units, from its whole parent chain.</summary>
    public static PlaneMap World(Transform transform)
    {
        transform.GetPlane(out var origin, out var right, out var up);
        var x = right - origin;
        var y = up - origin;
        return new PlaneMap(new Vector2(origin.X, origin.Y), new Vector2(x.X, x.Y), new Vector2(y.X, y.Y), origin.Z);
    }

    /// <summary>This world-space map followed by the camera's projection to screen pixels (y down).</summary>
    public PlaneMap ToScreen(Camera camera)
    {
        var eye = camera.Transform.Position;
        var ppu = camera.PixelsPerUnit;
        var origin = new Vector2(
            (Origin.X - eye.X) * ppu + camera.PixelX + camera.PixelWidth / 2f,
            camera.PixelY + camera.PixelHeight / 2f - (Origin.Y - eye.Y) * ppu);
        return new PlaneMap(origin, new Vector2(AxisX.X * ppu, -AxisX.Y * ppu), new Vector2(AxisY.X * ppu, -AxisY.Y * ppu), Z);
    }

    /// <summary>Mirrors the local plane about its origin.</summary>
    public PlaneMap Flipped(bool flipX, bool flipY) => new(Origin, flipX ? -AxisX : AxisX, flipY ? -AxisY : AxisY, Z);

    public Vector2 Map(float x, float y) => new(Origin.X + AxisX.X * x + AxisY.X * y, Origin.Y + AxisX.Y * x + AxisY.Y * y);

    public Vector2 Map(Vector2 local) => Map(local.X, local.Y);

    /// <summary>The axis-aligned box around the image of a local rectangle, flat at the origin's z.</summary>
    public Bounds BoundsOf(Rect local)
    {
        var a = Map(local.XMin, local.YMin);
        var b = Map(local.XMax, local.YMin);
        var c = Map(local.XMin, local.YMax);
        var d = Map(local.XMax, local.YMax);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var bounds = default(Bounds);
        bounds.SetMinMax(new Vector3(min.X, min.Y, Z), new Vector3(max.X, max.Y, Z));
        return bounds;
    }
}
