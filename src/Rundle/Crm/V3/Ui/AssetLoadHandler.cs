using Engine.Video;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// Collects a popup's requests by address, in order of first registration, so each address is fetched once however
/// many elements and orientations name it; keeps what it loaded until <see cref="Unload"/>.
/// </summary>
public sealed partial class AssetLoadHandler : AssetLoader
{
    private readonly EngineRuntime runtime;
    private readonly OrderedDictionary<string, List<Action<Sprite>>> _spritesLoadingTasks = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, List<Action<BuiltInFont>>> _fontsLoadingTasks = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, List<Action<VideoPlayer>>> _videoLoadingTasks = new(StringComparer.Ordinal);
    private readonly List<Sprite> loadedSprites = [];
    private readonly List<BuiltInFont> loadedFonts = [];
    private readonly List<VideoPlayer> loadedVideos = [];
    private int _totalLoadingTasks;

    public AssetLoadHandler(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        this.runtime = runtime;
    }

    public event Action? OnLoaded;

    public event Action<Exception?>? OnLoadError;

    /// <summary>Distinct addresses registered, of every kind.</summary>
    public int RequestCount => _spritesLoadingTasks.Count + _fontsLoadingTasks.Count + _videoLoadingTasks.Count;

    public void AddSprite(string spriteUrl, Action<Sprite> callback) => Add(_spritesLoadingTasks, spriteUrl, callback);

    public void AddFont(string fontUrl, Action<BuiltInFont> callback) => Add(_fontsLoadingTasks, fontUrl, callback);

    public void AddVideo(string videoUrl, Action<VideoPlayer> callback) => Add(_videoLoadingTasks, videoUrl, callback);

    public void Unload()
    {
        foreach (var sprite in loadedSprites)
        {
            sprite.Texture?.Unload(runtime);
        }

        loadedSprites.Clear();
        loadedFonts.Clear();
        foreach (var player in loadedVideos)
        {
            if (!player.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy(player.SceneObject);
            }
        }

        loadedVideos.Clear();
    }

    private static void Add<T>(OrderedDictionary<string, List<Action<T>>> tasks, string address, Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(callback);
        if (!tasks.TryGetValue(address, out var callbacks))
        {
            tasks.Add(address, callbacks = []);
        }

        callbacks.Add(callback);
    }

    private static void Deliver<T>(List<Action<T>> callbacks, T loaded)
    {
        foreach (var callback in callbacks)
        {
            callback(loaded);
        }
    }

    private void CountCompletion()
    {
        _totalLoadingTasks++;
        if (_totalLoadingTasks == RequestCount)
        {
            OnLoaded?.Invoke();
        }
    }
}
