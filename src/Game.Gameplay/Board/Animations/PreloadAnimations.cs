namespace Game.Gameplay.Board.Animations;

/// <summary>Fills the effect pool one frame after the scene starts, so the first pops make no new objects.</summary>
public sealed class PreloadAnimations : Behaviour
{
    public List<AnimationPreloadInfo> items = [];

    [Serializable]
    public sealed class AnimationPreloadInfo
    {
        public AnimationType type;
        public int count;
    }

    protected override void Start() => StartRoutine(PreloadNextFrame());

    private IEnumerator PreloadNextFrame()
    {
        yield return null;
        var service = ServiceRepository.GetService<AnimationService>()
            ?? throw new InvalidOperationException("Cannot preload effects: no animation service is running.");
        foreach (var item in items)
        {
            service.Preload(item.type, item.count);
        }

        SceneObject.Destroy(SceneObject);
    }
}
