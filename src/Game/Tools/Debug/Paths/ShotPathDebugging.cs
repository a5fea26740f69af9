using Game.Gameplay.Board.Events;

namespace Game.Tools.Debug.Paths;

/// <summary>
/// Puts a path drawer on every shot the launcher fires and takes it off when the shot settles into the board. It
/// subscribes once started: the bus drops the handlers added while a scene is still being built.
/// </summary>
public sealed class ShotPathDebugging : Behaviour
{
    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<BubbleSettlingEvent>(bus, OnBubbleSettling);
    }

    // Releasing what was never added removes nothing.
    protected override void OnDestroy() => subscriptions.Release();

    private static void OnBubbleFired(BubbleFiredEvent fired)
    {
        if (fired.bubble is { IsDestroyed: false } bubble && bubble.GetComponent<PathDebugger>() is null)
        {
            bubble.AddComponent<PathDebugger>();
        }
    }

    private static void OnBubbleSettling(BubbleSettlingEvent settling)
    {
        if (settling.shooter is { IsDestroyed: false } shooter && shooter.GetComponent<PathDebugger>() is { } drawer)
        {
            SceneObject.Destroy(drawer);
        }
    }
}
