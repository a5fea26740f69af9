using Engine.Assets;
using Engine.Audio;

namespace Game.Frame.Sound;

/// <summary>
/// Stand-in for the asset service, which another issue builds: loads sound assets straight from the engine's
/// built-in resources. The one place to switch to that service once it is merged in.
/// </summary>
internal static class SoundAssets
{
    public static AudioClip? LoadClip(string name) => string.IsNullOrEmpty(name) ? null : Resources.Load<AudioClip>(name);

    /// <summary>Starts a background load; <paramref name="loaded"/> gets the clip, or null when there is none.</summary>
    public static void LoadClipAsync(string name, Action<string, AudioClip?> loaded)
    {
        var request = Resources.LoadAsync<AudioClip>(name);
        request.Completed += _ => loaded(name, request.asset as AudioClip);
    }

    public static SoundDefinition? LoadDefinition(string name) =>
        string.IsNullOrEmpty(name) ? null : Resources.Load<SoundDefinition>(name);
}
