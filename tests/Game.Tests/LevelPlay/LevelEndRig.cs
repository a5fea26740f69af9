using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.Scenes.Levels;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.LiveEvents.DailyChallenge;

namespace Game.Tests.LevelPlay;

/// <summary>
/// A small level in the level scene, with a player state and a daily-challenge switch: the board's birds sit in one
/// blue cluster (<see cref="Together"/>, one shot up the middle frees them) or apart (<see cref="Apart"/>, no shot
/// frees them), and the launcher throws blue only.
/// </summary>
internal sealed class LevelEndRig : GameTestTurn
{
    public const string Together = "[{\"type\":0,\"x\":4,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},{\"type\":0,\"x\":5,\"y\":0},{\"type\":0,\"x\":6,\"y\":0}]";
    public const string Apart = "[{\"type\":2,\"x\":0,\"y\":0,\"modifiers\":[{\"type\":0,\"data\":\"\"}]},{\"type\":2,\"x\":5,\"y\":0},{\"type\":2,\"x\":10,\"y\":0}]";

    public LevelEndRig(string bubbles, int shots, bool dailyChallenge = false, int levelNumber = 3, Action<FakeUser, SceneService>? beforeLoad = null)
        : this(new FakeUser(), new DailyChallengeSwitch { Enabled = dailyChallenge, IsPlayingDailyChallenge = dailyChallenge }, bubbles, shots, levelNumber, beforeLoad)
    {
    }

    private LevelEndRig(FakeUser user, DailyChallengeSwitch daily, string bubbles, int shots, int levelNumber, Action<FakeUser, SceneService>? beforeLoad)
        : base(GameTestHost.Create().With<UserStateService>(user).With<DailyChallengeService>(daily)
            .WithLevelScene(LevelText(bubbles, shots), levelNumber, r => beforeLoad?.Invoke(user, ServiceRepository.Of(r).Get<SceneService>()!)))
    {
        User = user;
        Daily = daily;
        Scene.Bus.AddEventHandler<Game.Gameplay.Board.Events.OutOfMovesEvent>(() => Log.Add("out of moves"));
        Scene.Bus.AddEventHandler<LevelCompleteEvent>(e => Log.Add($"level {e.number} {e.Result}"));
        Scene.Bus.AddEventHandler<Game.Core.Board.Events.ReadyForNextBubbleEvent>(() => Log.Add("next bubble"));
    }

    public FakeUser User { get; }

    public DailyChallengeSwitch Daily { get; }

    public List<string> Log { get; } = [];

    public List<PopupConfig> Popups => PopupQueueDriver.Queued(Host.Runtime);

    public static string LevelText(string bubbles, int shots) =>
        "{\"shotCount\":" + shots + ",\"puzzles\":[{\"bubbles\":" + bubbles
        + ",\"queue\":{\"buckets\":[],\"reserve\":{\"length\":1,\"counts\":[1,0,0,0,0,0]},\"extras\":{\"length\":1,\"counts\":[1,0,0,0,0,0]}}}]}";

    /// <summary>One shot up the middle of the board.</summary>
    public void ShootUp() => LevelTurnTests.Fire(Host, new Vector2(270f, 300f));

    /// <summary>Steps until a popup is queued; the lose sequence waits its delay before it offers anything.</summary>
    public PopupConfig StepUntilPopup(int maxFrames = 600)
    {
        Host.StepUntil(() => Popups.Count > 0, maxFrames, "a popup");
        return Popups[0];
    }
}
