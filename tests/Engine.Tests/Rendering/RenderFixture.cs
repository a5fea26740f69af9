using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>
/// A 540×960 headless engine with a main camera at the origin showing 5 units above and below, so one world
/// unit is 96 pixels and the world origin is at pixel (270, 480). Every frame's commands are recorded.
/// </summary>
internal sealed class RenderFixture : IDisposable
{
    public const float Ppu = 96f;

    public RenderFixture()
    {
        Host.Backend.RecordDrawCommands = true;
        Camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; } = new();

    public Camera Camera { get; }

    /// <summary>The screen pixel of a world point.</summary>
    public static Vector2 Screen(float x, float y) => new(270f + x * Ppu, 480f - y * Ppu);

    /// <summary>Runs a frame and returns its commands.</summary>
    public List<DrawCommand> Frame()
    {
        Host.Step();
        Assert.Empty(Host.Errors);
        return Host.Backend.LastFrame;
    }

    public List<DrawCommand> Frame(DrawKind kind) => [.. Frame().Where(c => c.Kind == kind)];

    public Texture2D Texture(int width, int height, string name = "atlas") => Texture2D.FromPng(Host.Runtime, PngHeader(width, height), name);

    public static T Add<T>(string name, float x = 0f, float y = 0f, SceneObject? parent = null) where T : Renderer, new()
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        obj.Transform.LocalPosition = new Vector3(x, y);
        return obj.AddComponent<T>();
    }

    /// <summary>A circle sprite whose fill colour's red channel names it in the recorded frame.</summary>
    public static SpriteRenderer Dot(string name, float id, float x = 0f, float y = 0f)
    {
        var r = Add<SpriteRenderer>(name, x, y);
        r.Sprite = Sprite.Circle(0.5f);
        r.Color = new Color(id, 0f, 0f);
        return r;
    }

    /// <summary>The red channels of the frame's filled circles, in draw order.</summary>
    public float[] DotOrder() => [.. Frame(DrawKind.FilledCircle).Select(c => c.Color.R)];

    public void Dispose() => Host.Dispose();

    /// <summary>Enough of a PNG for the headless backend: the signature and the size chunk.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
