using Engine.Audio;
using Game.Core.Frame.Assets;

namespace Game.Core.Frame.Sound;

/// <summary>
/// Sound assets through the asset service: built-in resources or the manifest's bundles. A missing sound is
/// quietly none (the sound manager says what it skips), so the path is checked before the service is asked.
/// </summary>
internal static class SoundAssets
{
    public static AudioClip? LoadClip(string name) => Exists(name) ? AssetManager.Instance.LoadAsset<AudioClip>(name) : null;

    /// <summary>Starts a background load; <paramref name="loaded"/> gets the clip, or null when there is none.</summary>
    public static void LoadClipAsync(string name, Action<string, AudioClip?> loaded)
    {
        if (Exists(name))
        {
            AssetManager.Instance.LoadAssetAsync<AudioClip>(name, clip => loaded(name, clip));
        }
        else
        {
            loaded(name, null);
        }
    }

    public static SoundDefinition? LoadDefinition(string name) =>
        Exists(name) ? AssetManager.Instance.LoadAsset<SoundDefinition>(name) : null;

    private static bool Exists(string name) => !string.IsNullOrEmpty(name) && AssetManager.Instance.IsValidPath(name);
}
