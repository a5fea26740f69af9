namespace Engine.Animation;

/// <summary>
/// Plays another controller's graph with some clips swapped: the indexer maps the name of an original clip
/// to its replacement (null: play the original again).
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> overrides = new(StringComparer.Ordinal);
    private readonly string? name;

    public AnimatorOverrideController(RuntimeAnimatorController baseController, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(baseController);
        BaseController = baseController;
        this.name = name;
    }

    public RuntimeAnimatorController BaseController { get; }

    public override string Name => name ?? BaseController.Name;

    /// <summary>The clip played in place of the original clip named <paramref name="originalClipName"/>.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => overrides.GetValueOrDefault(originalClipName);
        set
        {
            ArgumentNullException.ThrowIfNull(originalClipName);
            if (value is null)
            {
                overrides.Remove(originalClipName);
            }
            else
            {
                overrides[originalClipName] = value;
            }
        }
    }

    public AnimationClip? this[AnimationClip original]
    {
        get => this[original.Name];
        set => this[original.Name] = value;
    }

    public int OverridesCount => overrides.Count;

    internal override AnimatorController Graph => BaseController.Graph;

    internal override AnimationClip? ResolveClip(AnimationClip? clip)
    {
        clip = BaseController.ResolveClip(clip);
        return clip is not null && overrides.TryGetValue(clip.Name, out var replacement) ? replacement : clip;
    }
}
