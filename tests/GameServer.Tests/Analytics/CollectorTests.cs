/*
 * Posts analytics uploads to a running server and checks both the answer and the stored rows. Each
 * test starts its own rig, builds a body with AnalyticsForms, and reads the table back through
 * AnalyticsRows, so a refused upload is also shown to have left nothing behind.
 */
using System.Net;
using System.Text;
using static GameServer.Tests.Analytics.AnalyticsForms;

namespace GameServer.Tests.Analytics;

public class CollectorTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_event_and_session_of_an_upload_is_stored_as_one_row(bool gzip)
    {
        await using var rig = await ServerRig.StartAsync();
        // The note holds a raw "&" and "=", which must not be taken for separators of the inner
        // pairs. The last field puts another pair before its json_val, and its sessionType of
        // "end" is what turns the row into session_end instead of session_start.
        var form = Form(
            Field("sessions[777]", "json_val={\"orig_id\":\"p-1\"}"),
            Event("777", 0, "level_start", "{\"level\":3,\"note\":\"a&b=c\"}"),
            Event("777", 1, "level_end", "{\"level\":3}"),
            Field("sessions[777]", "1700=&json_val={\"sessionType\":\"end\"}"));

        using var response = await PostAsync(rig, UploadPath, form, gzip);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("OK", await response.Content.ReadAsStringAsync());
        var rows = AnalyticsRows.Of(rig);
        Assert.Equal(["session_start", "level_start", "level_end", "session_end"], rows.Select(r => r.Name));
        Assert.All(rows, r => Assert.Equal(("collector", "p-1", "dev-1", "777"), (r.Source, r.Player, r.Device, r.Session)));
        Assert.Equal("{\"level\":3,\"note\":\"a&b=c\"}", rows[1].Json);
    }

    [Theory]
    [InlineData("", "at least one")]
    [InlineData("other=1", "neither an event nor a session")]
    [InlineData("events%5B1%5D%5B0%5D=json_val%3D%7B%7D", "no \"event_cd\"")]
    [InlineData("events%5B1%5D%5B0%5D=event_cd%3Dx", "no \"json_val\"")]
    [InlineData("events%5B1%5D%5B0%5D=event_cd%3Dx%26json_val%3D%7Bbroken", "not valid JSON")]
    [InlineData("sessions%5B1%5D=json_val%3D%5B1%5D", "not a JSON object")]
    public async Task A_malformed_upload_is_refused_whole_and_logged_once(string form, string message)
    {
        await using var rig = await ServerRig.StartAsync();
        var good = Event("1", 0, "kept_out", "{}");

        // A valid event goes in front of the bad field, so the empty table below shows that the
        // good part is dropped too. The empty case is sent alone, since the valid event would make
        // it an upload with something in it.
        using var response = await PostAsync(rig, UploadPath, form.Length == 0 ? "" : good + "&" + form);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(message, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
        Assert.Empty(AnalyticsRows.Of(rig));
    }

    [Fact]
    public async Task A_body_that_is_not_gzip_or_inflates_too_far_is_refused()
    {
        await using var rig = await ServerRig.StartAsync();
        // 9 << 20 is 9,437,184 letters, yet a run of one letter compresses to a small body, so the
        // refusal comes from the inflated size and not from the bytes sent.
        var bomb = Compress(Encoding.UTF8.GetBytes(Event("1", 0, "x", "{\"pad\":\"" + new string('a', 9 << 20) + "\"}")));

        using var broken = await PostBytesAsync(rig, UploadPath, [1, 2, 3, 4], gzip: true);
        using var inflated = await PostBytesAsync(rig, UploadPath, bomb, gzip: true);

        Assert.Equal(HttpStatusCode.BadRequest, broken.StatusCode);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, inflated.StatusCode);
        Assert.Empty(AnalyticsRows.Of(rig));
    }

    [Fact]
    public async Task Only_the_upload_file_is_served_below_the_collector()
    {
        await using var rig = await ServerRig.StartAsync();

        // This path has no query, so the upload is accepted without the application, user and
        // device values in UploadPath. Its event is the single row expected at the end.
        using var nested = await PostAsync(rig, "analytics/tracking/process_queue.php", Event("1", 0, "x", "{}"));
        using var other = await PostAsync(rig, "analytics/other.php", Event("1", 0, "x", "{}"));

        Assert.Equal(HttpStatusCode.OK, nested.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
        Assert.Single(AnalyticsRows.Of(rig));
    }
}
