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
        foreach (var (key, value) in source.vectors)
        {
            vectors[key] = value;
        }
    }

    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public string Name { get; set; }

    /// <summary>Multiplied into every colour the renderer draws.</summary>
    public Color Color { get; set; } = Color.White;

    public DrawBlend Blend { get; set; }

    /// <summary>The texture of mesh renderers; sprites bring their own.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Whether a parameter of that name was set.</summary>
    public bool HasProperty(string name) => vectors.ContainsKey(name);

    /// <summary>Sets the named vector parameter that the look reads.</summary>
    public void SetVector(string name, Vector4 value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        vectors[name] = value;
    }

    /// <summary>The named vector parameter; zero when it was never set.</summary>
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var value) ? value : default;

    /// <summary>A float parameter, kept as the first component of a vector parameter of the same name.</summary>
    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));

    public float GetFloat(string name) => GetVector(name).X;

    public override string ToString() => Name;
}
