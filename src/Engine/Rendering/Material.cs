using Engine.Backends;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// How a renderer draws: a tint multiplied into its colours, a blend with what lies below and, for meshes, the
/// texture. Renderers share the instance they are given, so changing it changes all of them; a different look for
/// one renderer is another instance assigned to it.
/// </summary>
public sealed class Material
{
    public Material(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/> to change on its own.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        Blend = source.Blend;
        MainTexture = source.MainTexture;
    }

    public string Name { get; set; }

    /// <summary>Multiplied into every colour the renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    public DrawBlend Blend { get; set; }

    /// <summary>The texture of mesh renderers; sprites bring their own.</summary>
    public Texture2D? MainTexture { get; set; }

    public override string ToString() => Name;
}
