using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// The objects that one player's clips drive, found once per clip by each track's path and kept until
/// <see cref="Clear"/>. Applying a pose writes every track whose object still exists.
/// </summary>
internal sealed class ClipBindings(Func<string, SceneObject?> resolve)
{
    private readonly Dictionary<AnimationClip, SceneObject?[]> cache = [];

    public SceneObject?[] For(AnimationClip clip)
    {
        // A clip that gained tracks since it was bound is bound afresh.
        if (!cache.TryGetValue(clip, out var targets) || targets.Length != clip.Tracks.Count)
        {
            targets = new SceneObject?[clip.Tracks.Count];
            for (var i = 0; i < targets.Length; i++)
            {
                targets[i] = resolve(clip.Tracks[i].Path);
            }

            cache[clip] = targets;
        }

        return targets;
    }

    public void Clear() => cache.Clear();

    /// <summary>Writes the pose of <paramref name="clip"/> at a playing time (wrapped or held as the clip says).</summary>
    public void Apply(AnimationClip clip, double time, EngineLog log)
    {
        var targets = For(clip);
        var clipTime = ClipTiming.ClipTime(clip, time);
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i] is { IsDestroyed: false } target)
            {
                try
                {
                    clip.Tracks[i].Apply(target, clipTime);
                }
                catch (Exception e)
                {
                    log.LogException(e, $"animation '{clip.Name}' track '{clip.Tracks[i].Path}'");
                }
            }
        }
    }
}
