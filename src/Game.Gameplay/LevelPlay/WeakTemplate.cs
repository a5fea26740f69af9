using Game.Core.Frame.Assets;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// A template named by its asset path, loaded only when a copy is made: at once, after a delay, or once an
/// asynchronous load completes. A path that does not load makes no copy (the asset service logs it).
/// </summary>
[Serializable]
public sealed class WeakTemplate
{
    public string? template;

    private static AssetService Assets => GlobalState.AssetService ?? AssetManager.Instance;

    /// <summary>A copy under <paramref name="parent"/>; null when the path is unset or does not load.</summary>
    public SceneObject? Instantiate(Transform? parent, bool worldPositionStays = false) =>
        string.IsNullOrEmpty(template) ? null : Assets.LoadAsset<TemplateAsset>(template)?.Instantiate(parent, worldPositionStays);

    /// <summary>After <paramref name="delay"/> seconds, a copy under <paramref name="parent"/>, then the callback with it.</summary>
    public void InstantiateWithDelay(Transform? parent, float delay, bool worldPositionStays = false, Action<SceneObject?>? callback = null) =>
        FrameUtil.AfterDelay(delay, () => callback?.Invoke(Instantiate(parent, worldPositionStays)));

    /// <summary>Loads over frames, then makes a copy under <paramref name="parent"/> and passes it to the callback.</summary>
    public void InstantiateAsync(Transform? parent, Action<SceneObject?>? callback = null, bool worldPositionStays = false)
    {
        if (string.IsNullOrEmpty(template))
        {
            callback?.Invoke(null);
            return;
        }

        Assets.LoadAssetAsync<TemplateAsset>(template, loaded =>
            callback?.Invoke(loaded?.Instantiate(parent is { IsDestroyed: false } ? parent : null, worldPositionStays)));
    }
}
