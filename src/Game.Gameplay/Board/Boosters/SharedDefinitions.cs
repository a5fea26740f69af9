namespace Game.Gameplay.Board.Boosters;

/// <summary>
/// The definition assets the game ships, loaded once per engine on first use, and the optional references inside
/// them: an empty path names nothing.
/// </summary>
public static class SharedDefinitions
{
    /// <summary>The current engine's asset at <paramref name="path"/>; null while it cannot be loaded.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var holder = EngineRuntime.Current.GetFeature(static _ => new Holder<T>());
        return holder.Asset ??= Resources.Load<T>(path);
    }

    /// <summary>Drops the held asset of type T, so the next <see cref="Load{T}"/> reads it again.</summary>
    public static void Unload<T>() where T : class
    {
        if (EngineRuntime.CurrentOrNull?.FindFeature<Holder<T>>() is { } holder)
        {
            holder.Asset = null;
        }
    }

    /// <summary>The asset a definition names, or null when the path is empty or names nothing loadable.</summary>
    public static T? Reference<T>(string? path) where T : class =>
        string.IsNullOrEmpty(path) ? null : Resources.Load<T>(path);

    private sealed class Holder<T> where T : class
    {
        public T? Asset;
    }
}
