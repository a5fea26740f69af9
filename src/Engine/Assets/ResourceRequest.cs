using Engine.Scenes;

namespace Engine.Assets;

/// <summary>An asynchronous load of a built-in resource; done in a later frame, with <see cref="asset"/> null when missing.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        Type = type;
    }

    public string Path { get; }

    public Type Type { get; }

    /// <summary>The loaded asset once done; null when there is none of that type at the path.</summary>
    public object? asset { get; internal set; }
}
