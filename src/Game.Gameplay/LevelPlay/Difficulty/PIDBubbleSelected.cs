using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>The marker on a bubble the difficulty controller considered: it goes with the next fired bubble.</summary>
public sealed class PIDBubbleSelected : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<BubbleFiredEvent>(EventBus.Current, OnBubbleFired);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnBubbleFired()
    {
        subscriptions.Release();
        SceneObject.Destroy(SceneObject);
    }
}
