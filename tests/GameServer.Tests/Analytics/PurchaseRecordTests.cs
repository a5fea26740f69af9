/*
 * Posts purchase records as forms and checks the acknowledgement and the row stored among the
 * analytics events. A record must name exactly one product; otherwise it is refused and no row is
 * written.
 */
using System.Net;
using System.Text.Json.Nodes;
using static GameServer.Tests.Analytics.AnalyticsForms;

namespace GameServer.Tests.Analytics;

public class PurchaseRecordTests
{
    private const string Path = "mtx/android_microtransactions/record_transaction.php";

    [Fact]
    public async Task A_purchase_is_stored_and_acknowledged_with_its_own_product()
    {
        await using var rig = await ServerRig.StartAsync();
        var form = Form(Field("app_store_id", "coins.small"), Field("user_id", "p-9"), Field("session_id", "s1"), Field("json_val", "{\"price\":1}"));

        using var response = await PostAsync(rig, Path, form);

        // The "result" of the reply is a string that itself holds JSON, so it takes a second parse
        // to reach the product.
        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        var inner = JsonNode.Parse(reply["result"]!.GetValue<string>())!;
        Assert.Equal("coins.small", inner["product"]!["app_store_id"]!.GetValue<string>());
        var row = Assert.Single(AnalyticsRows.Of(rig));
        Assert.Equal(("transactions", "p-9", "s1", "purchase"), (row.Source, row.Player, row.Session, row.Name));
        // The posted json_val is kept as a string inside the row's JSON, not merged into it as an
        // object.
        Assert.Equal("{\"price\":1}", JsonNode.Parse(row.Json)!["json_val"]!.GetValue<string>());
    }

    /// <summary>
    /// The first form has no app_store_id, the second has two.
    /// </summary>
    [Theory]
    [InlineData("user_id=p-9")]
    [InlineData("app_store_id=a&app_store_id=b")]
    public async Task A_record_without_one_product_is_refused(string form)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await PostAsync(rig, Path, form);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Empty(AnalyticsRows.Of(rig));
    }
}
