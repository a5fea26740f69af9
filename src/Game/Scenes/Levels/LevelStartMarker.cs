using Game.Gameplay.Board.Area;
using Game.Gameplay.Board.Events;

namespace Game.Scenes.Levels;

/// <summary>The object whose removal starts play: it goes when the level's intro ends, its <see cref="SignalLevelStart"/> with it.</summary>
public sealed class LevelStartMarker : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    public static SceneObject Create(SceneObject parent)
    {
        var marker = LevelScene.Child(parent, "LevelStartMarker", Engine.Maths.Vector2.Zero);
        marker.AddComponent<LevelStartMarker>();
        marker.AddComponent<SignalLevelStart>();
        return marker;
    }

    protected override void Start() => subscriptions.Add<LevelIntroCompleteEvent>(EventBus.Of(Runtime), OnIntroComplete);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnIntroComplete(LevelIntroCompleteEvent _)
    {
        subscriptions.Release();
        SceneObject.Destroy(SceneObject);
    }
}
