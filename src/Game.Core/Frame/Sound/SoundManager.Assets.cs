using Engine.Audio;

namespace Game.Core.Frame.Sound;

public sealed partial class SoundManager
{
    private Action<string, AudioClip?>? cacheLoaded;

    public void PreloadSound(SoundDefinition definition, bool immediate) => Preload(definition?.resources, immediate);

    public void PreloadMusic(MusicDefinition definition, bool immediate) => Preload(definition?.resources, immediate);

    /// <summary>Whether a clip of that name is cached (tests watch the cache through it).</summary>
    internal bool IsCached(string name) => soundCache.Contains(name);

    /// <summary>A uniformly random entry; null for an empty list, so nothing plays rather than failing.</summary>
    private static string? PickName(string[] names) =>
        names.Length == 0 ? null : names[Engine.Maths.Random.Range(0, names.Length)];

    private void Preload(string[]? names, bool immediate)
    {
        if (names is null)
        {
            return;
        }

        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name) || soundCache.Contains(name))
            {
                continue;
            }

            if (immediate)
            {
                soundCache.Add(name, LoadClip(name));
            }
            else
            {
                LoadClipAsync(name);
            }
        }
    }

    private void CacheLoaded(string name, AudioClip? clip)
    {
        // A name cached meanwhile keeps its entry; a failed load caches nothing.
        if (clip is not null && !soundCache.Contains(name))
        {
            soundCache.Add(name, clip);
        }
    }

    private AudioClip? LoadClip(string name) => SoundAssets.LoadClip(name);

    private void LoadClipAsync(string name)
    {
        try
        {
            SoundAssets.LoadClipAsync(name, cacheLoaded ??= CacheLoaded);
        }
        catch (Exception e)
        {
            // A preload that cannot start is only a missed head start: the clip loads when it first plays.
            GlobalState.GetLogger(typeof(SoundManager)).Error($"Preloading the clip '{name}' did not start: {e.Message}");
        }
    }
}
