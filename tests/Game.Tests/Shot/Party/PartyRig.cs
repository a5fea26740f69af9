using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Gameplay.Shot.Party;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Shot.Party;

/// <summary>
/// A headless level at 60 frames a second with a started party launcher under a launch point, the content's
/// bubble factory, a level state with the given type totals and shots left, and falls long enough never to end.
/// </summary>
internal sealed class PartyRig : IDisposable
{
    public static readonly Vector3 LaunchPoint = new(1f, -6f, 0f);

    public PartyRig(IEnumerable<BubbleType> totals, int shots, float xForce = 0f, float yForce = 300f)
    {
        game = GameTestHost.Create(1f / 60f).WithConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 1f },
            bubbleParty = new BubblePartyConfig { minXForce = xForce, maxXForce = xForce, minYForce = yForce, maxYForce = yForce },
            reactions = new ReactionConfig { cullMinDistance = 1000f, cullMaxDistance = 1000f },
        });

        foreach (var type in totals)
        {
            State.overallTypeTotals[type] = 1;
        }

        State.remainingBubbles = shots;
        game.WithLevelState(State);
        Location = new SceneObject(Host.Runtime, "PartyLocation");
        Location.Transform.Position = LaunchPoint;
        Launcher = new SceneObject(Host.Runtime, "PartyLauncher").AddComponent<BubblePartyLauncher>();
        Launcher.launchLocation = Location;
        Host.Step();
    }

    private readonly GameTestHost game;

    public HeadlessHost Host => game.Engine;

    public LevelState State { get; } = new();

    public SceneObject Location { get; }

    public BubblePartyLauncher Launcher { get; }

    /// <summary>The party bubbles thrown so far, in order.</summary>
    public IReadOnlyList<SceneObject> Thrown => Location.Children;

    /// <summary>Asks for party bubbles as the win sequence does, one per frame.</summary>
    public void Fire(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            EventBus.Current.Dispatch(new FirePartyBubbleEvent());
            Host.Step();
        }
    }

    public void Dispose() => game.Dispose();
}
