/*
 * Sends push reports as GET requests and checks both the answer and the push_events table. A
 * well-formed report adds a row, while a malformed one gets 400, a log line naming the parameter
 * at fault, and no row.
 */
using System.Net;
using GameServer.Storage;

namespace GameServer.Tests.Push;

public class PushTrackingTests
{
    [Fact]
    public async Task An_opened_push_is_counted_once_per_report()
    {
        await using var rig = await ServerRig.StartAsync();

        using var first = await rig.GetAsync("push/save_pushes.php?pushid=p%2F1&typeid=daily&idfv=&event_cd=OPEN_PUSH&appid=42&idfa=");
        // The same report again counts again: two requests make two rows. The "p%2F1" is stored
        // decoded as "p/1", and the empty idfv and idfa are accepted.
        using var second = await rig.GetAsync("push/save_pushes.php?pushid=p%2F1&typeid=daily&idfv=&event_cd=OPEN_PUSH&appid=42&idfa=");

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("OK", await second.Content.ReadAsStringAsync());
        Assert.Equal(2L, rig.Host.Context.Store.Read(c => c.Scalar("SELECT COUNT(*) FROM push_events WHERE push_id = 'p/1' AND app_id = 42 AND type_id = 'daily'", null)));
    }

    /// <summary>
    /// The cases are a missing pushid, an event other than OPEN_PUSH, a negative appid and a
    /// missing appid.
    /// </summary>
    [Theory]
    [InlineData("typeid=t&event_cd=OPEN_PUSH&appid=1", "\"pushid\"")]
    [InlineData("pushid=p&event_cd=CLOSE_PUSH&appid=1", "\"event_cd\"")]
    [InlineData("pushid=p&event_cd=OPEN_PUSH&appid=-3", "\"appid\"")]
    [InlineData("pushid=p&event_cd=OPEN_PUSH", "\"appid\"")]
    public async Task A_report_of_the_wrong_shape_is_refused_and_not_counted(string query, string message)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.GetAsync("push/save_pushes.php?" + query);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
        Assert.Equal(0L, rig.Host.Context.Store.Read(c => c.Scalar("SELECT COUNT(*) FROM push_events", null)));
    }
}
