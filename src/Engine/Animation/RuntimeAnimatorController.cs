namespace Engine.Animation;

/// <summary>What an animator plays: a controller, or an override controller that swaps some of its clips.</summary>
public abstract class RuntimeAnimatorController
{
    private protected RuntimeAnimatorController()
    {
    }

    public abstract string Name { get; }

    /// <summary>Every clip the states play, after overrides, each once.</summary>
    public IReadOnlyList<AnimationClip> AnimationClips
    {
        get
        {
            var clips = new List<AnimationClip>();
            foreach (var state in Graph.AllStates)
            {
                if (ResolveClip(state.Clip) is { } clip && !clips.Contains(clip))
                {
                    clips.Add(clip);
                }
            }

            return clips;
        }
    }

    /// <summary>The state graph played.</summary>
    internal abstract AnimatorController Graph { get; }

    /// <summary>The clip played in place of a state's own clip.</summary>
    internal virtual AnimationClip? ResolveClip(AnimationClip? clip) => clip;

    public override string ToString() => Name;
}
