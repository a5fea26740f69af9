/*
 * Checks the player's store of service-triggered event schedules: lookup, the stored form,
 * duplicate keys and reloading. Entries go in through Add and come back as schedules parsed from
 * text, both from Get and from enumeration. The restart test also reloads the player, so it covers
 * what was really saved.
 */
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents.Schedule;
using Game.Tests.State;

namespace Game.Tests.Device.LiveEventBridge;

public sealed class TesseraEventsStateTests : IDisposable
{
    private readonly UserRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read from the rig at each use, because a reference held across a restart could belong to the
    /// player before it.
    /// </summary>
    private TesseraEventsState Stored => rig.User.tesseraScheduledEvents;

    private static ScheduleData Entry(string key, long end) => new() { EventKey = key, eventID = "pop_red", startDate = 100, endDate = end, maximumLevel = 99999 };

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("absent")]
    public void Get_of_a_missing_or_empty_id_is_null(string? id)
    {
        // With one entry stored, a null result comes from the lookup and not from an empty store.
        Stored.Add(Entry("e1", 900), false);

        Assert.Null(Stored.Get(id));
    }

    [Fact]
    public void An_entry_is_kept_as_json_text_and_read_back_under_its_key_as_service_triggered()
    {
        Stored.Add(Entry("e1", 900), false);

        Assert.IsType<string>(Stored.GetValue<object?>("e1", null));
        var read = Stored.Get("e1");
        // Entry leaves isTesseraTriggered unset; the store supplies it.
        Assert.Equal(("e1", "pop_red", 900L, true), (read?.EventKey, read?.eventID, read?.endDate, read?.isTesseraTriggered));
        Assert.Equal(["e1"], Stored.Select(e => e.EventKey));
    }

    [Fact]
    public void Adding_a_stored_key_without_overriding_logs_an_error_and_keeps_the_old_entry_and_overriding_replaces_it()
    {
        var errors = new List<string>();
        rig.Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        Stored.Add(Entry("e1", 900), false);

        Stored.Add(Entry("e1", 1900), false);
        Assert.Equal(900, Stored.Get("e1")?.endDate);
        Assert.Equal(["LiveEvents: Tried to add EventId 'e1', but it is already saved."], errors);

        Stored.Add(Entry("e1", 1900), true);
        Assert.Equal(1900, Stored.Get("e1")?.endDate);
    }

    [Fact]
    public void Entries_survive_a_restart_and_one_that_no_longer_reads_is_skipped()
    {
        Stored.Add(Entry("e1", 900), false);
        Stored.Add(Entry("e2", 950), false);
        // This JSON text breaks off after the colon and is written past Add, so it reaches the
        // store unparsed.
        Stored.SetValue("broken", "{\"eventID\":", true);

        rig.Restart();

        Assert.Equal(["e1", "e2"], Stored.Select(e => e.EventKey));
        Stored.Remove("e1");
        Assert.False(Stored.Contains("e1"));
        // The second restart shows that the removal was saved too.
        Assert.Equal(["e2"], rig.Restart().tesseraScheduledEvents.Select(e => e.EventKey));
    }
}
