using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.Map;
using Game.Tools.Debug.Logs;
using Game.Tools.Debug.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>A player on level 10 of 40 released levels, the timed unlock at <c>unlocked</c>, and the debug popup set up from its template.</summary>
internal sealed class DebugPopupRig : IDisposable
{
    public const int Released = 40;

    public DebugPopupRig(int unlocked = Released)
    {
        Game = GameTestHost.Create().WithRoot().WithPlayerState().WithFixedConfig();
        Game.Config.level.maxLevel = Released;
        Game.Config.purchasables.goldenHeartDuration = 1800;
        FixedClock.On(Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        Game.With<IWorldUnlockAutomationService>(new FixedWorldUnlock(unlocked));
        (User.maxLevel, User.currentLevel) = (10, 10);
        LogViewerTemplates.Register(Game.Runtime);
        Popup = Open();
    }

    public GameTestHost Game { get; }

    public DebugPopup Popup { get; private set; }

    public UserStateService User => GlobalState.User!;

    /// <summary>The popup made and set up again, as the debug button would show it.</summary>
    public DebugPopup Open() => Popup = Show(Game);

    /// <summary>The popup made from its template over any host and set up as the debug button's configuration does.</summary>
    public static DebugPopup Show(GameTestHost game)
    {
        var popup = DebugPopupTemplate.Build(game.Runtime);
        popup.Setup(new PopupConfig { Type = PopupType.Debug, title = "Debug" });
        return popup;
    }

    /// <summary>The levels whose stars were written.</summary>
    public List<int> Starred(int upTo) => [.. Enumerable.Range(0, upTo + 1).Where(l => User.levels[l].stars > 0)];

    public void Dispose() => Game.Dispose();
}
