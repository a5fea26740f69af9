using Engine.Backends;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Particles;

/// <summary>A camera at the origin and a draw list to render into directly.</summary>
internal sealed class CameraRig : IDisposable
{
    private readonly SceneObject obj = new("Camera");

    public CameraRig() => Camera = obj.AddComponent<Camera>();

    public Camera Camera { get; }

    public DrawList Commands { get; } = new();

    public List<DrawCommand> Draw(Renderer renderer)
    {
        Commands.Clear();
        renderer.Render(Camera, Commands);
        return [.. Commands.Commands.ToArray()];
    }

    public void Dispose() => SceneObject.DestroyImmediate(obj);
}
