/*
 * Sets up a scene in which birds can escape, fly and land without a level being loaded. The
 * constructor builds the game view and the landing target; Bird then adds a bubble with a bird
 * inside, and LevelLoaded sends the event on which the spots are dealt. Birds that should get a
 * spot must therefore be created before the first LevelLoaded call.
 */
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Bird;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Characters.Bird;

/// <summary>
/// An engine at 20 frames a second with a game view, a landing target under it and the bird configuration; birds
/// are the code-built template sitting in plain bubble objects.
/// </summary>
internal sealed class BirdRig : IDisposable
{
    public const float FrameDelta = 0.05f;

    /// <summary>
    /// A flight speed of zero or less is allowed, for tests of birds that cannot fly. The landing
    /// spread is zero, so spots fall at exact angles and can be compared with fixed positions.
    /// </summary>
    public BirdRig(float flightSpeed = 10f)
    {
        game = GameTestHost.Create(FrameDelta).WithTransforms().WithConfig(new GameConfig
        {
            chirpkin = new ChirpkinConfig
            {
                majorLandingRadius = 4f, minorLandingRadius = 1f, landingSpread = 0f, flightSpeed = flightSpeed, bumpScale = 1.5f, bumpDuration = 0.2f,
            },
        });
        GameView = new SceneObject("GameView");
        // Off the origin on purpose of the checks: local and world positions differ by 2 in y, so
        // mixing them up shows.
        GameView.Transform.Position = new Vector3(0f, 2f, 0f);
        Transforms.Register(GameView.Transform, TransformUsage.GameView);
        Target = LandingTargetHandler.Create(GameView, new Vector3(0f, -6f, 0f));
        // One frame lets the landing target start before the first bird is added.
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public TransformRegistry Transforms => game.Transforms;

    public SceneObject GameView { get; }

    public LandingTargetHandler Target { get; }

    /// <summary>A bird in a fresh bubble object at <paramref name="position"/>, started.</summary>
    public (ChirpkinEventHandler Bird, Bubble Bubble) Bird(Vector3 position)
    {
        var bubbleObject = new SceneObject("Bubble");
        bubbleObject.Transform.Position = position;
        var bubble = new Bubble(new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red }, bubbleObject);
        bubbleObject.AddComponent<BubbleModelHolder>().SetModel(bubble);
        // The bird is parented before the frame is stepped, so that its start already finds the
        // bubble above it.
        var bird = ChirpkinTemplate.Build(Host.Runtime, "Chirpkin");
        bird.Transform.SetParent(bubbleObject.Transform, false);
        Host.Step();
        return (bird.GetComponent<ChirpkinEventHandler>()!, bubble);
    }

    /// <summary>
    /// Reads a flag of the bird's animator, which exists once the bird has started.
    /// </summary>
    public static bool Param(ChirpkinEventHandler bird, string name) => bird.animator!.GetBool(name);

    public void LevelLoaded() => EventBus.Current.Dispatch(new LevelLoadedEvent(1));

    public void Dispose() => game.Dispose();
}
