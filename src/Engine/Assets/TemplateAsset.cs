namespace Engine.Assets;

/// <summary>A template (a tree of scene objects built by code, registered by path) handed out as an asset.</summary>
public sealed class TemplateAsset
{
    private readonly EngineRuntime runtime;

    internal TemplateAsset(EngineRuntime runtime, string path)
    {
        this.runtime = runtime;
        this.path = path;
        var slash = path.LastIndexOf('/');
        name = slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The path the template is registered under.</summary>
    public string path { get; }

    /// <summary>The path's last part.</summary>
    public string name { get; }

    /// <summary>Builds an instance, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        runtime.Templates.Instantiate(path, parent, worldPositionStays);

    /// <summary>Builds an instance and returns its root's component of type T.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class => runtime.Templates.Instantiate<T>(path, parent);

    public override string ToString() => path;
}
