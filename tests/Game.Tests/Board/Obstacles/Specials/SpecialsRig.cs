using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Core.Board.Events;
using Game.Core.Frame.Events;
using Game.Tests.Board.Objects;
using TestSupport;
using Game.Gameplay.Board.Reactions;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Transforms;

namespace Game.Tests.Board.Obstacles.Specials;

/// <summary>
/// The object rig with a reaction scheduler, a transform registry holding the game view (with a camera of size 5
/// at the origin), a level root that knows that camera, and factory bubbles placed by name; it logs what clears.
/// </summary>
internal sealed class SpecialsRig : IDisposable
{
    private readonly ObjectRig objects = new();
    private readonly List<SceneObject> placed = [];

    public SpecialsRig()
    {
        objects.GameHost.WithTransforms();
        Scheduler = new SceneObject(Runtime, "Reactions").AddComponent<ReactionLogic>();
        GameView = new SceneObject(Runtime, "GameView");
        Camera = new SceneObject(Runtime, "Camera").AddComponent<Camera>();
        Camera.SceneObject.SetParent(GameView, false);
        Camera.OrthographicSize = 5f;
        Transforms.Register(GameView.Transform, TransformUsage.GameView);

        // The level root only answers questions here: it must not try to load a board.
        Level = new SceneObject(Runtime, "Level").AddComponent<global::Game.Gameplay.LevelPlay.Level>();
        Level.Enabled = false;
        Level.levelCamera = Camera;
        Level.originalCameraSize = 5f;
        Factory = BubbleFactory.GetFactory()!;
        EventBus.Current.AddEventHandler<BubbleClearedEvent>(e => Cleared.Add(e.Model!.SceneObject?.Name ?? "?"));
    }

    public HeadlessHost Host => objects.Host;

    public EngineRuntime Runtime => objects.Host.Runtime;

    public BlockadeRegistry Blockades => objects.Blockades;

    public List<string> Log => objects.Log;

    public TransformRegistry Transforms => objects.GameHost.Transforms;

    public ReactionLogic Scheduler { get; }

    public SceneObject GameView { get; }

    public Camera Camera { get; }

    public global::Game.Gameplay.LevelPlay.Level Level { get; }

    public BubbleFactory Factory { get; }

    /// <summary>Names of the bubbles popped or fallen, in order.</summary>
    public List<string> Cleared { get; } = [];

    public static Bubble Model(SceneObject bubble) => BubbleFactory.GetModel(bubble)!;

    public SceneObject Place(BubbleType type, string name, float x, float y)
    {
        var bubble = Factory.CreateByType(type)!;
        bubble.Name = name;
        bubble.Transform.Position = new Vector3(x, y, 0f);
        placed.Add(bubble);
        return bubble;
    }

    /// <summary>Lets the placed bubbles start, then switches them on, as the play area would.</summary>
    public void Activate()
    {
        Host.Step();
        foreach (var bubble in placed)
        {
            Model(bubble).Active = true;
        }
    }

    public void StepUntilIdle() => Host.StepUntil(() => !Scheduler.IsProcessing, 600, "the reactions to end");

    public void Dispose() => objects.Dispose();
}
