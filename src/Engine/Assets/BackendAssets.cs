using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>What the backend holds for an asset, and how to let it go.</summary>
internal static class BackendAssets
{
    /// <summary>
    /// Frees the backend's copy of an asset that has already been collected: captures only the handle, so that
    /// holding the action does not keep the asset alive.
    /// </summary>
    public static Action? ReleaseLater(object asset, EngineRuntime runtime) => asset switch
    {
        Texture2D { Handle: not 0 } texture => ReleaseTexture(runtime, texture.Handle),
        AudioClip { Handle: not 0 } clip => ReleaseClip(runtime, clip.Handle),
        _ => null,
    };

    /// <summary>Frees the backend's copy of a live asset, which then draws or plays as nothing.</summary>
    public static void UnloadNow(object asset, EngineRuntime runtime)
    {
        switch (asset)
        {
            case Texture2D texture:
                texture.Unload(runtime);
                break;
            case AudioClip clip:
                clip.Unload();
                break;
        }
    }

    private static Action ReleaseTexture(EngineRuntime runtime, int handle) => () => runtime.Backend.UnloadTexture(handle);

    private static Action ReleaseClip(EngineRuntime runtime, int handle) => () => runtime.Backend.Audio.UnloadClip(handle);
}
