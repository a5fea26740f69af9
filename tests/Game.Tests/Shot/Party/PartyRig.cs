using Engine.Core;
using Engine.Maths;
using Game.Board;
using Game.Board.Events;
using Game.Board.State;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Services;
using Game.LevelPlay.StandIns;
using Game.Shot.Party;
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
        var config = new ConfigRetriever();
        config.RegisterBaseConfig(new GameConfig
        {
            bubbles = new BubbleConfig { size = 1f },
            bubbleParty = new BubblePartyConfig { minXForce = xForce, maxXForce = xForce, minYForce = yForce, maxYForce = yForce },
            reactions = new ReactionConfig { cullMinDistance = 1000f, cullMaxDistance = 1000f },
        });
        ServiceRepository.Instance.SetInstance<ConfigService>(config);

        foreach (var type in totals)
        {
            State.overallTypeTotals[type] = 1;
        }

        State.remainingBubbles = shots;
        Level.levelState = State;
        Location = new SceneObject(Host.Runtime, "PartyLocation");
        Location.Transform.Position = LaunchPoint;
        Launcher = new SceneObject(Host.Runtime, "PartyLauncher").AddComponent<BubblePartyLauncher>();
        Launcher.launchLocation = Location;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(1f / 60f);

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

    public void Dispose() => Host.Dispose();
}
