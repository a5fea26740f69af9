/*
 * Collects what the in-level debug buttons act on and fills the popup's displays. Setup looks up
 * the level's end sequences and the boss in the active scene, takes the level state from Level,
 * and then shows the shots left, the tuning state, the resolution and the banner caption. The
 * button handlers work on these fields and do nothing where the one they need is null, so Setup
 * has to run before they have any effect.
 */
using Game.Tools.Debug.Look;
using Game.Core.Board.State;
using Game.Gameplay.Board.Boss;
using Game.Gameplay.Board.Queues;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Tools.Debug.Logs;

namespace Game.Tools.Debug.Popups;

/// <summary>
/// The development builds' in-level popup: win, lose or restart the running level, take the first shot's life,
/// set the shots left, hit the boss, leave room for a banner, and show the tuning service's state and the log.
/// </summary>
public sealed partial class DebugLevelPopup : Game.Core.UI.Popup.Popup
{
    public const string PidAvailable = "PIP Available";
    public const string PidUnavailable = "PIP Unavailable";

    public static readonly Color PidAvailableColor = DebugPalette.PidAvailable;
    public static readonly Color PidUnavailableColor = DebugPalette.PidUnavailable;

    public Image? pidIndicator;
    public SceneObject? pidDebugInfo;
    public InputField? moveCount;

    /// <summary>The log viewer's template path.</summary>
    public string? LoggerTemplate = LogViewerTemplates.ViewerPath;

    public Text? resolution;
    public Button? btnShowBannerSpace;

    public WinLevel? winLevelSequence;
    public LoseLevel? loseLevelSequence;
    public LevelState? currentLevel;
    public BossController? boss;

    /// <summary>
    /// Keeps a repeated Setup from adding the shots listener a second time.
    /// </summary>
    private bool listening;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var end = InScene<EndOfLevel>();
        // A sequence of another type becomes null here, which leaves PressWin without effect; the
        // lose sequence works the same way.
        winLevelSequence = end?.winLevelSequence as WinLevel;
        loseLevelSequence = end?.loseLevelSequence as LoseLevel;
        currentLevel = Level.levelState;
        // Set without notifying, because on a repeated Setup the listener is already attached and
        // would write the value back to the level.
        moveCount?.SetTextWithoutNotify(currentLevel.remainingBubbles.ToString(CultureInfo.InvariantCulture));
        boss = InScene<BossController>();
        ShowPid(ServiceRepository.Of(Runtime).Get<IPIDService>());
        resolution?.Value = ResolutionText(Runtime);
        ShowBannerCaption();
        if (!listening)
        {
            listening = true;
            moveCount?.OnValueChanged.AddListener(SetRemainingBubbles);
        }
    }

    /// <summary>The screen's height, then its width, as the other debug popups show it.</summary>
    public static string ResolutionText(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return FormattableString.Invariant($"{runtime.Backend.ScreenHeight} x {runtime.Backend.ScreenWidth}");
    }

    private void ShowPid(IPIDService? pid)
    {
        // A missing service compares as not true and so counts as unavailable.
        var available = pid?.IsAvailable == true;
        if (pidIndicator is not null)
        {
            pidIndicator.Color = available ? PidAvailableColor : PidUnavailableColor;
            pidIndicator.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Value = available ? PidAvailable : PidUnavailable;
        }

        // The panel may be hidden when this runs, so the search has to include inactive objects.
        pidDebugInfo?.GetComponentInChildren<Text>(includeInactive: true)?.Value = pid?.DebugInfo ?? "";
    }

    /// <summary>
    /// Walks the active scene's root objects in order and returns the first match, inactive ones
    /// included, or null when there is none.
    /// </summary>
    private T? InScene<T>() where T : class
    {
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
