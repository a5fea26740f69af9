using Engine.Backends;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something drawn in world space by every camera whose culling mask holds its layer: sprites, meshes, world
/// text, particles. Renderers draw in ascending sorting layer, then sorting order.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Name of the sorting layer; layers draw in the order the engine's sorting-layer table gives.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands for one camera, in screen pixels.</summary>
    public abstract void Render(Camera camera, DrawList commands);
}
