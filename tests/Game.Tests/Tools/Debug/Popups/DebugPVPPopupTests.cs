/*
 * Checks what the PVP debug popup lists and unlocks for two scheduled events, with and without a
 * group for the first. The constructor puts both events on the loopback server, one test adds a
 * group, and rig.Start then brings up the service, so the server data is in place before it
 * starts. Open comes last, building the popup from its template and setting it up over that state.
 */
using Game.Tests.Social.Pvp;
using Game.Tools.Debug.Popups;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The PVP debug popup over the real PVP service and the loopback server's events.</summary>
public sealed class DebugPVPPopupTests : IAsyncLifetime
{
    private readonly PvpRig rig = new();

    public DebugPVPPopupTests()
    {
        rig.Server.PvpEvents["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        // The extra 65 seconds show as one minute in the list, 03h 01m; the 5 seconds left over
        // are dropped.
        rig.Server.PvpEvents["pvp-2"] = LoopbackGameServer.PvpEvent(rig.NowMs + (3 * PvpRig.Hour) + 65_000);
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private DebugPVPPopup Open()
    {
        var popup = DebugPVPPopupTemplate.Build(rig.Game.Runtime);
        popup.Setup(new PopupConfig { Type = PopupType.DebugPVP, title = "Debug" });
        return popup;
    }

    [Fact]
    public async Task A_running_event_lists_the_events_with_their_time_left_and_the_group_by_progress()
    {
        // The list shows the third value less the second, highest first: fb-ann 9 - 1 = 8, c-bo 1
        // - 0 = 1, the player 0.
        rig.Server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0), ("c-bo", 0, 1), ("fb-ann", 1, 9));
        await rig.Start();

        var popup = Open();
        // Switching the toggle off has to reach the service, which the last assertion reads back.
        popup.newlyEnrolledToggle!.IsOn = false;

        Assert.Equal(["Events", "pvp-1 (01h 00m)", "pvp-2 (03h 01m)"], popup.eventsDropdown!.Options);
        Assert.Equal(["Users", "fb-ann (8)", "c-bo (1)", PvpRig.Me + " (0)"], popup.usersDropdown!.Options);
        Assert.Equal(("Events", "Users"), (popup.eventsDropdown.CaptionText!.Value, popup.usersDropdown.CaptionText!.Value));
        Assert.Equal(("pvp-1", " (group-1)"), (popup.eventID!.Value, popup.groupID!.Value));
        Assert.True(popup.enabledToggle!.IsOn);
        Assert.True(popup.interactables!.ActiveSelf);
        Assert.False(rig.Service.NewlyEnrolled);
    }

    [Fact]
    public async Task Without_a_group_the_users_list_is_locked_and_the_event_controls_are_hidden()
    {
        await rig.Start();
        Assert.False(rig.Service.Enabled);

        var popup = Open();

        Assert.False(popup.enabledToggle!.IsOn);
        Assert.False(popup.usersDropdown!.Interactable);
        Assert.Equal(["Users"], popup.usersDropdown.Options);
        Assert.False(popup.interactables!.ActiveSelf);
        // The heading and both events: the event list is filled even when the service is not
        // enabled.
        Assert.Equal(3, popup.eventsDropdown!.Options.Count);
    }
}
