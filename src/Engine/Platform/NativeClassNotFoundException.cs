namespace Engine.Platform;

/// <summary>No implementation of the named platform class is registered with the bridge.</summary>
public sealed class NativeClassNotFoundException : Exception
{
    public NativeClassNotFoundException(string className)
        : base($"No native class '{className}' is available on this platform.") => ClassName = className;

    public string ClassName { get; }
}
