namespace Platform.Identity;

/// <summary>
/// The device's identity provider on the desktop: it keeps the identifier the identity SDK hands it in a file of
/// its own, apart from the SDK's file, as a phone's provider keeps its copy apart from the game's data; null or an
/// empty text removes it. Main thread only, as the SDK calls it.
/// </summary>
public static class DesktopPelhamManager
{
    public const string ClassName = "com.quarn.providermanager.PelhamManager";

    /// <summary>The provider's file, under the persistent data path unless another path is given.</summary>
    public const string FileName = "desktop-pelham";

    /// <summary>Makes the provider available on <paramref name="bridge"/>, keeping its copy in <paramref name="file"/>.</summary>
    public static void Register(NativeBridge bridge, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var path = file ?? Path.Combine(bridge.Runtime.Options.PersistentDataPath, FileName);
        bridge.Register(ClassName, _ => new NativeClass(ClassName).Constructor(_ => new NativeObject(ClassName)
            .On("getPelham", _ => Read(path))
            .On("putPelham", args => Write(path, args.GetString(0)))));
    }

    private static string? Read(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static void Write(string path, string? pelham)
    {
        if (string.IsNullOrEmpty(pelham))
        {
            File.Delete(path);
            return;
        }

        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } directory)
        {
            Directory.CreateDirectory(directory);
        }

        AtomicFile.WriteAllText(path, pelham);
    }
}
