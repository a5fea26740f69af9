using Game.Core.UI.Events;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.UI.Tutorials.InLevel;

// The run's controller, on an object of its own kept across scene loads.
public sealed partial class TutorialProgressController
{
    public const string ObjectName = "TutorialProgressController";

    /// <summary>The level-play events that start tutorials: a level's board announced, and the moves run out.</summary>
    public static readonly (string EventName, TutorialTrigger Trigger)[] DefaultMappings =
    [
        (typeof(LevelLoadedEvent).FullName!, TutorialTrigger.LevelStart),
        (typeof(OutOfMovesEvent).FullName!, TutorialTrigger.OutOfMoves),
    ];

    public static TutorialProgressController ForRun(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, ObjectName);
        root.DontDestroyOnLoad();
        var controller = root.AddComponent<TutorialProgressController>();
        foreach (var (eventName, trigger) in DefaultMappings)
        {
            controller.mappings.Add(new EventTriggerMapping { eventName = eventName, trigger = trigger });
        }

        return controller;
    }
}
