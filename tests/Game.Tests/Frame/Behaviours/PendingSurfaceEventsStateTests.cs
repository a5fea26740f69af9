/*
 * Counts the state's change notifications to show that adding a present id or removing an absent
 * one changes nothing and notifies nobody.
 */
using Game.Core.Frame.Behaviours;
using TestSupport;

namespace Game.Tests.Frame.Behaviours;

public class PendingSurfaceEventsStateTests
{
    [Fact]
    public void Adding_an_id_twice_logs_one_error_and_keeps_one_entry_and_only_real_changes_are_saved()
    {
        using var host = new HeadlessHost();
        var state = new PendingSurfaceEventsState();
        var saves = 0;
        // Each listener call stands for one save, so the count rises only when the set of ids
        // changes.
        state.AddListener(_ => saves++);

        state.Add("ev-1");
        state.Add("ev-1");

        var error = Assert.Single(host.Errors);
        Assert.Contains("Tried to add EventId 'ev-1', but it is already saved.", error);
        Assert.Equal(1, saves);
        Assert.True(state.Contains("ev-1"));

        // "ev-2" was never added: no notification, and the single error above stays the only one
        // expected.
        state.Remove("ev-2");
        Assert.Equal(1, saves);
        state.Remove("ev-1");
        Assert.Equal(2, saves);
        Assert.False(state.Contains("ev-1"));
    }
}
