namespace Game.Core.Frame.Root;

/// <summary>Builds the descriptor class of the running platform from a descriptor document.</summary>
public static class RundleDescriptorFactory
{
    // The Linux and macOS players are desktops like the Windows one: they take the desktop descriptor.
    private static readonly Dictionary<RuntimePlatform, Func<string, RundleDescriptor>> platformClassMap = new()
    {
        [RuntimePlatform.Android] = static d => new AndroidRundleDescriptor(d),
        [RuntimePlatform.IPhonePlayer] = static d => new iOSRundleDescriptor(d),
        [RuntimePlatform.WindowsPlayer] = static d => new WindowsRundleDescriptor(d),
        [RuntimePlatform.LinuxPlayer] = static d => new WindowsRundleDescriptor(d),
        [RuntimePlatform.OSXPlayer] = static d => new WindowsRundleDescriptor(d),
        [RuntimePlatform.WebGLPlayer] = static d => new WebGLRundleDescriptor(d),
    };

    public static RundleDescriptor CreateByPlatform(RuntimePlatform platform, TextAsset document)
    {
        ArgumentNullException.ThrowIfNull(document);
        return platformClassMap.TryGetValue(platform, out var create)
            ? create(document.text)
            : throw new InvalidOperationException($"No game-services descriptor is known for the platform {platform}.");
    }
}
