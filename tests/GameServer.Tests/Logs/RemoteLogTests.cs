/*
 * Posts batches of client log records to a running test server and judges the outcome by the HTTP
 * status and by the rows in remote_logs. Rows reads that table straight from the host's store, so
 * the tests need no endpoint that returns logs. A good batch gives 204 and one row for each
 * record, while a malformed one gives 400, one server log line naming the path, and no rows.
 */
using System.Net;
using GameServer.Storage;

namespace GameServer.Tests.Logs;

public class RemoteLogTests
{
    private const string Submit = "logs/logs/submit";

    [Fact]
    public async Task Each_record_of_a_batch_is_stored_with_the_batch_context()
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.PostAsync(Submit, """
            {"context":{"device":"d-1"},"logs":[
              {"guid":"g1","visits":1,"level":"Warn","category":"Shop","message":"slow & late","logContext":"","epochMs":5},
              {"guid":"g2","visits":2,"level":"Error","category":null,"message":"failed","logContext":"","exception":"E","epochMs":6}]}
            """);

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        // The context column carries the batch's context, not the record's own empty logContext. A
        // null category comes back as an empty field, hence the two bars in "Error||failed".
        Assert.Equal(
            ["Warn|Shop|slow & late|{\"device\":\"d-1\"}", "Error||failed|{\"device\":\"d-1\"}"],
            Rows(rig));
    }

    /// <summary>
    /// The fourth case puts a valid record before one without a message, so the empty table shows
    /// that the good record is not stored on its own.
    /// </summary>
    [Theory]
    [InlineData("""{"logs":{}}""")]
    [InlineData("""{"context":[],"logs":[]}""")]
    [InlineData("""{"logs":[{"level":"Loud","message":"x"}]}""")]
    [InlineData("""{"logs":[{"level":"Info","message":"x"},{"level":"Info"}]}""")]
    [InlineData("""{"logs":[3]}""")]
    public async Task A_batch_of_the_wrong_shape_is_refused_whole(string body)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.PostAsync(Submit, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(Submit, StringComparison.Ordinal));
        Assert.Empty(Rows(rig));
    }

    private static List<string> Rows(ServerRig rig) => rig.Host.Context.Store.Read(c =>
    {
        using var command = c.Command("SELECT level, category, message, context FROM remote_logs ORDER BY id", null);
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            // GetString throws on a database null, so IsDBNull is asked first.
            rows.Add(string.Join('|', Enumerable.Range(0, 4).Select(i => reader.IsDBNull(i) ? "" : reader.GetString(i))));
        }

        return rows;
    });
}
