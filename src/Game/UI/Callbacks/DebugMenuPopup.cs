using Game.Core.Frame.Maps;

namespace Game.UI.Callbacks;

/// <summary>
/// The debug menu buttons and the debug unlock of every level. Their objects exist only in a development build;
/// the behaviour refuses too, so a button left in a player's build can never open a menu or unlock the game.
/// </summary>
public class DebugMenuPopup : Behaviour
{
    public const string Title = "Debug";
    public const int UnlockScore = 1500;
    private const string LogTag = nameof(DebugMenuPopup);

    public void DisplayDebug() => DisplayPopup(PopupType.Debug);

    public void DisplayDebugLevel() => DisplayPopup(PopupType.DebugLevel);

    public void DisplayDebugPVP() => DisplayPopup(PopupType.DebugPVP);

    public void DisplayPopup(PopupType type)
    {
        if (Refused(type.ToString()))
        {
            return;
        }

        GlobalState.PopupService?.Enqueue(new PopupConfig { Type = type, title = Title });
    }

    /// <summary>Unlocks every level of the build with a winning score on the last, and shows its world.</summary>
    public void PressUnlock()
    {
        if (Refused("unlock") || GlobalState.User is not { } user || GlobalState.ConfigService?.Config is not { } config)
        {
            return;
        }

        var level = config.level.maxLevel;
        user.maxLevel = level;
        user.currentLevel = level;
        user.levels[level].score = UnlockScore;
        GlobalState.SceneService?.ReloadCurrentScene();
        GlobalState.VIPService?.CheckForLeaderboards();
        EventBus.Of(Runtime).Dispatch(new GoToWorldEvent(MapUtil.WorldForLevel(level)));
    }

    private bool Refused(string what)
    {
        if (Runtime.App.IsDebugBuild)
        {
            return false;
        }

        Runtime.Log.Warning(LogTag, $"The debug {what} is refused: this is not a development build.");
        return true;
    }
}
