using Game.Core.Board.State;
using Game.Core.UI.Tutorials;

namespace Game.Core.Social.Leagues;

/// <summary>
/// While leagues are on, the pre-level popup shows the league and no tutorial starts over it; while a season runs,
/// the level's league score counts for the out-of-moves motivator; while leagues are on, their event follows the
/// daily challenge in the running-events list.
/// </summary>
public sealed class LeaguesHooks : ITutorialGate, ILevelHook, IRunningEvents
{
    public bool HoldsTutorialsOver(PopupType popup) => popup == PopupType.PreLevel && GlobalState.LeaguesService?.Enabled == true;

    public bool CountsLeagueScore => GlobalState.LeaguesService is { IsAvailable: true, TimeRemaining: > 0 };

    public int RunningEventsOrder => 30;

    public void AddRunningEvents(List<string> ids) => IRunningEvents.AddIfEnabled(ids, GlobalState.LeaguesService);
}
