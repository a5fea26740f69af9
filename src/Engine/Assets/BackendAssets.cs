using Engine.Audio;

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
        Sprite { Texture: { Handle: not 0 } texture } => ReleaseSpriteTexture(runtime, texture),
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
            case Sprite { Texture: { } texture }:
                texture.Unload(runtime);
                break;
            case AudioClip clip:
                clip.Unload();
                break;
        }
    }

    private static Action ReleaseTexture(EngineRuntime runtime, int handle) => () => runtime.Backend.UnloadTexture(handle);

    // Someone may hold the sprite's texture without the sprite: then it stays loaded.
    private static Action ReleaseSpriteTexture(EngineRuntime runtime, Texture2D texture)
    {
        var handle = texture.Handle;
        var alive = new WeakReference<Texture2D>(texture);
        return () =>
        {
            if (!alive.TryGetTarget(out _))
            {
                runtime.Backend.UnloadTexture(handle);
            }
        };
    }

    private static Action ReleaseClip(EngineRuntime runtime, int handle) => () => runtime.Backend.Audio.UnloadClip(handle);
}
