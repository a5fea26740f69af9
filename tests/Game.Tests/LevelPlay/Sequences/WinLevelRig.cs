using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.StandIns;
using Game.Core.State;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Gameplay.Social.Leaderboards;
using Game.Scenes;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Scenes;
using Game.Tests.UI;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.Sequences;

/// <summary>
/// A win sequence with its code-built graph on an engine with the application root, the scene service, the
/// reaction scheduler, a player and the map placeholder as the return scene. Level-end notices are logged in
/// order, split into those heard in the level ("now") and those heard once the map has loaded ("map").
/// </summary>
public abstract class WinLevelRig : IDisposable
{
    private bool onMap;

    protected WinLevelRig()
    {
        Game = GameTestHost.Create().WithRoot().WithFixedConfig().WithBlockades().WithTransforms()
            .With<UserStateService>(User).With<AssetService>(Assets);
        Game.Config.purchasables.maxHearts = 5;
        Game.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        Scenes = Game.Services.Get<SceneService>()!;
        Scenes.ReturnScene = MapScene.Path;
        Scenes.OnFinishedLoading += () => onMap = true;
        new SceneObject("Reactions").AddComponent<ReactionLogic>();
        Win = WinLevel.Create(new SceneObject("Level"));
        Log<LevelUpEvent>();
        Log<MaxLevelIncreasedEvent>();
        Log<EndOfContentEvent>();
        Log<CheckWorldUnlockEvent>();
        Log<LeaderboardsWinLevelEvent>();
        Log<BackToMapEvent>();
        Game.Bus.Persistent.AddEventHandler<AnimateStarsOnMapNodeEvent>(e => Heard.Add($"Stars({e.OldStars})"));
        Game.Engine.Step(1);
    }

    protected GameTestHost Game { get; }

    protected SceneService Scenes { get; }

    protected WinLevel Win { get; }

    private protected FakeUser User { get; } = new() { maxLevel = 10 };

    private protected BusyAssetService Assets { get; } = new();

    protected LevelState State => LevelState.Current;

    /// <summary>The notices in order, those heard on the map after "|".</summary>
    protected List<string> Heard { get; } = [];

    protected List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void InSection(GameSection section) => GlobalState.Instance!.CurrentGameSection = section;

    /// <summary>Plays level <paramref name="level"/> to its win with <paramref name="score"/> until the win popup waits.</summary>
    protected void WinUntilPopup(int level, int score, params int[] starValues)
    {
        State.levelNumber = level;
        State.score = score;
        State.starValues = starValues.Length > 0 ? starValues : [1000, 4000, 6000];
        Win.Begin(State);
        Game.Engine.StepUntil(() => Queued.Count > 0, 600, "the win popup");
    }

    /// <summary>Leaves the win popup by one of its buttons and waits for the map and its notices.</summary>
    protected void LeavePopup(bool affirmative)
    {
        Heard.Add("|");
        PopupQueueDriver.CloseFirst(Game.Runtime, affirmative);
        Game.Engine.StepUntil(() => onMap, 600, "the map");
        Game.Engine.Step(4);
    }

    protected string Notices => string.Join(" ", Heard);

    private void Log<T>() where T : class, GameEvent => Game.Bus.Persistent.AddEventHandler<T>(_ => Heard.Add(typeof(T).Name));
}
