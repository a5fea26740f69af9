using Game.Core.Board.State;
using Game.Core.Frame.Assets;
using Game.Core.UI.Tutorials;

namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>
/// While a daily challenge level is played: its own background, no tutorials and no low-moves notice; while it is
/// enabled, its event follows the PVP event in the running-events list.
/// </summary>
public sealed class DailyChallengeHooks : ILevelBackgroundSource, ITutorialGate, ILevelHook, IRunningEvents
{
    private static DailyChallengeService? Playing => GlobalState.DailyChallengeService is { IsPlayingDailyChallenge: true } daily ? daily : null;

    public string? LevelBackgroundBaseName() => Playing?.LevelBackgroundAssetPath();

    public bool HoldsTutorials => Playing is not null;

    public bool HoldsLowMovesNotice => Playing is not null;

    public int RunningEventsOrder => 20;

    public void AddRunningEvents(List<string> ids) => IRunningEvents.AddIfEnabled(ids, GlobalState.DailyChallengeService);
}
