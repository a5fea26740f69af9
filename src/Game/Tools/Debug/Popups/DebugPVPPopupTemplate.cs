/*
 * Lays out the PVP debug popup on the card edges and row grid borrowed from
 * DebugLevelPopupTemplate. The enabled switch and the two lists sit on the card itself, while the
 * controls that need a running event sit under one element that the popup can hide at once. Build
 * wires the buttons and leaves the values to the popup's Setup.
 */
using static Game.Tools.Debug.Popups.DebugLevelPopupTemplate;

namespace Game.Tools.Debug.Popups;

/// <summary>The code-built PVP debug popup: the switches, the two lists and the service's calls.</summary>
public static class DebugPVPPopupTemplate
{
    public const string Path = "Popups/DebugPVPPopup";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build runs only when the template's builder is called, not on registration.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static DebugPVPPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<DebugPVPPopup>(runtime, "DebugPVPPopup", CardLeft, CardTop, CardRight, CardBottom);
        UiLayout.Label(card, "Title", "PVP debug", 0.05f, 0.02f, 0.95f, 0.1f, 26, PopupTemplate.Ink, TextAnchor.MiddleCenter);
        popup.enabledToggle = Switch(card, "Enabled", "Enabled", RowTop(0));
        // Display only: Setup sets it from the service, and a tester cannot switch it.
        popup.enabledToggle.Interactable = false;
        // Placed on the card rather than among the interactables, so the events stay listed while
        // no event is running.
        popup.eventsDropdown = List(card, "EventsDropdown", DebugPVPPopup.EventsCaption, RowTop(1));
        popup.usersDropdown = List(card, "UsersDropdown", DebugPVPPopup.UsersCaption, RowTop(2));

        // What needs a running event; hidden while there is none.
        var live = UiLayout.Element(card, "Interactables", 0f, 0f, 1f, 1f);
        // Covers the whole card, so the row and column shares mean the same inside it as on the
        // card.
        popup.interactables = live;
        // Its listener is added by the popup's ShowEvent, after the service's value has been
        // shown.
        popup.newlyEnrolledToggle = Switch(live, "NewlyEnrolled", "Newly enrolled", RowTop(3));
        popup.eventID = UiLayout.Label(live, "EventID", "", 0.05f, RowTop(4), 0.95f, RowTop(4) + RowHeight, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        popup.groupID = UiLayout.Label(live, "GroupID", "", 0.05f, RowTop(5), 0.95f, RowTop(5) + RowHeight, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        // Row 6 starts at 0.12 + 6 * 0.115 = 0.81 and ends at 0.9, which leaves the strip below
        // for the close button.
        popup.updateScoreButton = Cell(live, "UpdateScoreButton", "Score", 6, 0, ActionColor);
        popup.updateScoreButton.OnClick.AddListener(popup.UpdateScore);
        popup.claimIntermediateButton = Cell(live, "ClaimIntermediateButton", "Claim mid", 6, 1, ActionColor);
        popup.claimIntermediateButton.OnClick.AddListener(popup.ClaimIntermediateRewards);
        popup.claimFinalButton = Cell(live, "ClaimFinalButton", "Claim final", 6, 2, ActionColor);
        popup.claimFinalButton.OnClick.AddListener(popup.ClaimFinalReward);

        // Below the last row of calls, which ends at nine tenths of the card.
        popup.closeButton = PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.915f, 0.7f, 0.99f, PopupTemplate.Leave, 24);
        popup.closeButton.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// Puts the caption on the left, up to 0.7 of the width, and the toggle at 0.75 to 0.95 in the
    /// same row.
    /// </summary>
    private static Toggle Switch(SceneObject parent, string name, string caption, float top)
    {
        UiLayout.Label(parent, name + "Label", caption, 0.05f, top, 0.7f, top + RowHeight, 22, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var back = UiLayout.Panel(parent, name + "Toggle", 0.75f, top, 0.95f, top + RowHeight, FieldColor, 8f);
        return PopupKit.Toggle(back.SceneObject, back, PopupTemplate.Go);
    }

    /// <summary>A list showing only its heading until the popup fills it.</summary>
    private static Dropdown List(SceneObject parent, string name, string heading, float top)
    {
        var back = UiLayout.Panel(parent, name, 0.05f, top, 0.95f, top + RowHeight, FieldColor, 8f);
        var caption = UiLayout.Label(back.SceneObject, "Caption", "", 0.04f, 0f, 0.96f, 1f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        var dropdown = back.SceneObject.AddComponent<Dropdown>();
        (dropdown.CaptionText, dropdown.TargetGraphic) = (caption, back);
        // The popup's Rebuild clears this entry and puts the same heading back in front of the
        // real ones.
        dropdown.AddOptions([heading]);
        return dropdown;
    }
}
