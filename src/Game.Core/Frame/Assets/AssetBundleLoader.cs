namespace Game.Core.Frame.Assets;

/// <summary>Loads the named bundles when its object wakes (or when asked) and may release them when destroyed.</summary>
public sealed class AssetBundleLoader : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public bool loadOnAwake;

    /// <summary>Set in the scene.</summary>
    public bool unloadOnDestroy;

    /// <summary>Set in the scene.</summary>
    public bool loadAsynchronously;

    /// <summary>Set in the scene.</summary>
    public string[] bundles = [];

    public void LoadBundles() => StartRoutine(LoadWhenReady());

    public void UnloadBundles()
    {
        var assets = AssetManager.Instance;
        foreach (var name in bundles)
        {
            assets.UnloadBundle(name);
        }
    }

    protected override void Awake()
    {
        if (loadOnAwake)
        {
            LoadBundles();
        }
    }

    protected override void OnDestroy()
    {
        if (unloadOnDestroy)
        {
            UnloadBundles();
        }
    }

    private IEnumerator LoadWhenReady()
    {
        while (!ApplicationRootExists())
        {
            yield return null;
        }

        var assets = AssetManager.Instance;
        foreach (var name in bundles)
        {
            if (loadAsynchronously)
            {
                assets.LoadBundleAsync(name);
            }
            else
            {
                assets.LoadBundle(name);
            }
        }
    }

    // Stand-in: the application root is being built elsewhere; the service repository is up whenever an engine runs.
    private static bool ApplicationRootExists() => EngineRuntime.CurrentOrNull is not null;
}
