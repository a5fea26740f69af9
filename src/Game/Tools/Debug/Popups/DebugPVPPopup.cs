/*
 * Shows the PVP service's state and passes button presses on to it. Setup lists the events
 * whenever the service has them, then either fills in the running event through ShowEvent or
 * disables the controls that need one. The values are read when Setup runs, so a score or reward
 * call does not refresh what is shown.
 */
using Game.Core.Frame.Timekeeping;
using Game.Core.Social.Pvp;

namespace Game.Tools.Debug.Popups;

/// <summary>
/// The development builds' look into the PVP event: whether it runs, its events with their time left, the group
/// and its members by progress, and buttons for the service's score and reward calls.
/// </summary>
public sealed class DebugPVPPopup : Game.Core.UI.Popup.Popup
{
    public const string EventsCaption = "Events";
    public const string UsersCaption = "Users";

    /// <summary>The controls that need a running event.</summary>
    public SceneObject? interactables;

    public Toggle? enabledToggle;
    public Toggle? newlyEnrolledToggle;
    public Button? updateScoreButton;
    public Button? claimIntermediateButton;
    public Button? claimFinalButton;
    public Button? closeButton;
    public Text? eventID;
    public Text? groupID;
    public Dropdown? usersDropdown;
    public Dropdown? eventsDropdown;

    /// <summary>
    /// Keeps a repeated Setup from adding the toggle's listener twice.
    /// </summary>
    private bool listening;

    /// <summary>
    /// Read anew at each use, so a press reaches the service GlobalState holds at that moment, or
    /// does nothing when there is none.
    /// </summary>
    private static PVPService? Service => GlobalState.PVPService;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var service = Service;
        var enabled = service?.Enabled == true;
        enabledToggle?.SetIsOnWithoutNotify(enabled);
        if (service?.Events is { } events)
        {
            var now = DateTimeUtil.GetUnixTime();
            // The end time is divided by 1000 to match the clock's unit: 1700000600000 against a
            // clock of 1700000000 leaves 600.
            Rebuild(eventsDropdown, EventsCaption, events.Select(e => Option(e.Key, DateTimeUtil.ReadableStringForUnixTimestamp((e.Value.endTime / 1000) - now))));
        }

        if (enabled)
        {
            // The service cannot be null here, since enabled is true only when it exists.
            ShowEvent(service!);
        }
        else
        {
            // Disabled on its own because the list sits on the card, outside the interactables
            // hidden next.
            usersDropdown?.Interactable = false;
            interactables?.SetActive(false);
        }
    }

    public void ToggleNewlyEnrolled(bool value) => Service?.NewlyEnrolled = value;

    public void UpdateScore() => Service?.UpdateScore();

    public void ClaimIntermediateRewards() => Service?.ClaimIntermediateRewards();

    public void ClaimFinalReward() => Service?.ClaimFinalReward(static (_, _) => { });

    private void ShowEvent(PVPService service)
    {
        // Set without notifying, so that showing the state does not write it back through
        // ToggleNewlyEnrolled.
        newlyEnrolledToggle?.SetIsOnWithoutNotify(service.NewlyEnrolled);
        if (!listening)
        {
            listening = true;
            newlyEnrolledToggle?.OnValueChanged.AddListener(ToggleNewlyEnrolled);
        }

        eventID?.Value = service.EventID;
        var group = service.Group;
        // Without a group both parts are null and the text reads " ()".
        groupID?.Value = Option(group?.bandId, group?.id);
        var users = group?.users ?? [];
        Rebuild(usersDropdown, UsersCaption, users
            .OrderByDescending(static u => u.Value.Progress)
            .Select(static u => Option(u.Key, u.Value.Progress.ToString(CultureInfo.InvariantCulture))));
    }

    private static string Option(string? name, string? detail) => $"{name} ({detail})";

    private static void Rebuild(Dropdown? dropdown, string first, IEnumerable<string> options)
    {
        if (dropdown is null)
        {
            return;
        }

        dropdown.ClearOptions();
        // The heading takes index 0, so the entries start at index 1.
        dropdown.AddOptions([first, .. options]);
    }
}
