using Game.Core.Frame.Maps;
using Game.Core.UI.Look;
using Game.Tools.Debug.Boosters;
using Game.Tools.Debug.Display;
using Game.Tools.Debug.Events;
using Game.Tools.Debug.Speed;
using Game.Tools.Debug.Visibility;
using Game.UI.Callbacks;

namespace Game.Tools.Debug.Popups;

// The developer tools at the end of the main debug popup, each row shown only under the configuration's debug
// buttons switch (the VIP row under its own): the booster counts, the game speed, the remote configuration's labels,
// the carousel of store and event panels, a popup opened by its type's name and the VIP leaderboards' check.
public static partial class DebugPopupTemplate
{
    public const string UnavailableCaption = "Unavailable";

    public static readonly BoosterType[] SetterBoosters =
        [.. BoosterRecords.InLevelLedBy("fireworks", "umbrella", "aimline", "extended_queue", "rainbows").Select(r => r.Kind)];

    /// <summary>The live events that have a panel of their own in the carousel.</summary>
    public static readonly QuestType[] CarouselEvents = [QuestType.SideContent, QuestType.WinStreak, QuestType.Bank, QuestType.SpellingBee, QuestType.PancakeTower];

    private const float CarouselHeight = 96f;
    private const float Line = 1f / 3f;

    private static readonly Color Warning = Palette.Danger;

    private static void ToolRows(SceneObject content)
    {
        foreach (var type in SetterBoosters)
        {
            var row = ToolRow(content, type + "Row", "");

            // Wired before it is enabled: the setter names its parts and shows the count when enabled.
            row.SetActive(false);
            var setter = row.AddComponent<DebugBoosterSetter>();
            setter.boosterType = type;
            setter.boosterTitle = row.FindChild("Label")?.GetComponent<Text>();
            setter.boosterInput = Field(row, "Input", Start, Wide, null);
            row.SetActive(true);
        }

        var speed = ToolRow(content, "SpeedRow", "Game speed");
        var changer = speed.AddComponent<TimeScaleChanger>();
        Press(speed, "ToggleSpeedButton", "Fast / normal", Start, Mid, changer.ToggleTimeScale);
        Press(speed, "NormalSpeedButton", "Normal", 0.66f, Wide, () => changer.ChangeTimeScale(1f));

        var labels = ToolRow(content, "ConfigLabelsRow", "Config labels");
        labels.AddComponent<DebugDeltaVisualizer>().text = Note(labels, "Labels", Start, Wide);

        EventCarousel(ToolRow(content, "EventPanelsRow", "Event panels"));
        PopupOpener(ToolRow(content, "OpenPopupRow", "Open popup"));

        var vip = Row(content, "VIPRow", "VIP");
        vip.AddComponent<HideIfVipNotDebug>();
        Press(vip, "CheckLeaderboardsButton", "Check leaderboards", Start, Wide, static () => GlobalState.VIPService?.CheckForLeaderboards());
    }

    /// <summary>A popup type typed by name, opened in front of the queue; a name that is no popup type opens nothing.</summary>
    private static void PopupOpener(SceneObject row)
    {
        var launcher = row.AddComponent<PopupLauncher>();
        launcher.enqueueInFront = true;
        var typed = Field(row, "PopupTypeInput", Start, Mid, null);
        Press(row, "OpenPopupButton", "Open", 0.66f, Wide, () =>
        {
            if (Enum.TryParse<PopupType>(typed.Text, ignoreCase: true, out var type) && Enum.IsDefined(type) && !int.TryParse(typed.Text, out _))
            {
                launcher.popupType = type;
                launcher.LaunchPopup();
            }
            else
            {
                row.Runtime.Log.Warning(nameof(DebugPopupTemplate), $"\"{typed.Text}\" names no popup type; nothing opens.");
            }
        });
    }

    private static SceneObject ToolRow(SceneObject content, string name, string caption)
    {
        var row = Row(content, name, caption);
        row.AddComponent<HideIfNotDebug>();
        return row;
    }

    // A taller row: each panel shows its title, then one or two status lines, and its own step button on the right,
    // under the unavailable sign.
    private static void EventCarousel(SceneObject row)
    {
        row.GetComponent<LayoutElement>()!.PreferredHeight = CarouselHeight;
        var panels = UiLayout.Element(row, "Panels", Start, 0f, 0.78f, 1f);
        var starter = Panel(panels, "StarterPack", "Starter pack").AddComponent<DebugEventHandlerStarterPack>();
        starter.txtRemainingCycle = Status(starter.SceneObject, "Remaining", 1);
        PanelButton(starter.SceneObject, starter.NextPopupCycle);
        var tiered = Panel(panels, "TieredBundles", "Tiered bundles").AddComponent<DebugEventHandlerTieredBundles>();
        (tiered.txtCurrentCycle, tiered.txtRemainingCycle) = (Status(tiered.SceneObject, "Cycle", 1), Status(tiered.SceneObject, "Remaining", 2));
        PanelButton(tiered.SceneObject, tiered.OnNextCycle);
        Panel(panels, "DailyQuest", "Daily quest").AddComponent<DebugEventHandlerDailyQuest>();
        foreach (var type in CarouselEvents)
        {
            Panel(panels, type + "Event", type.ToString()).AddComponent<DebugEventHandlerLiveEvent>().liveEventType = type;
        }

        var sign = UiLayout.Label(panels, "UnavailableSign", UnavailableCaption, 0.7f, 0f, 1f, 0.25f, 11, Warning, TextAnchor.MiddleRight).SceneObject;
        var carousel = panels.AddComponent<DebugEventsController>();
        carousel.unavailableSign = sign;
        Press(row, "NextPanelButton", "Next panel", 0.8f, Wide, carousel.ShowNext);
    }

    private static SceneObject Panel(SceneObject panels, string name, string title)
    {
        var panel = UiLayout.Element(panels, name, 0f, 0f, 1f, 1f);
        panel.SetActive(false);
        UiLayout.Label(panel, "Title", title, 0f, 0f, 0.7f, Line, 15, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        return panel;
    }

    private static Text Status(SceneObject panel, string name, int line) =>
        UiLayout.Label(panel, name, "", 0f, line * Line, 0.72f, (line + 1) * Line, 13, PopupTemplate.Ink, TextAnchor.MiddleLeft);

    private static void PanelButton(SceneObject panel, Action onClick) =>
        UiLayout.Button(panel, "NextCycleButton", "Next", 0.75f, 0.3f, 1f, 0.8f, Action, 16).OnClick.AddListener(onClick);
}
