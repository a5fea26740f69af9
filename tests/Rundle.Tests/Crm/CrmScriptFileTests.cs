using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;
using RundleSdk.Crm.StandIns;
using TestSupport;

namespace RundleSdk.Tests.Crm;

public sealed class CrmScriptFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the random name and the new manager keep
    /// cases from sharing state.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), "crm-script-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly EngineCustomerRelationshipManagerV3StandIn manager = new();

    /// <summary>
    /// File.Delete does nothing when the file is absent, as in the test that writes none.
    /// </summary>
    public void Dispose() => File.Delete(path);

    /// <summary>
    /// Reads the result right after the call, so it relies on the callbacks running synchronously;
    /// if neither ran, both parts are null.
    /// </summary>
    private (List<CustomerRelationshipAction>? Actions, string? Error) Check(string trigger)
    {
        (List<CustomerRelationshipAction>? Actions, string? Error) result = (null, null);
        manager.CheckForActions(trigger, a => result.Actions = a, (APIError e) => result.Error = e.Message);
        return result;
    }

    [Fact]
    public void A_script_answers_its_triggers_with_fresh_actions_and_leaves_the_others_offline()
    {
        File.WriteAllText(path, """
            {"map_badge_click_sale": [{"type": "sale", "sku": "crm_sale_1", "endTs": 1798600000000, "items": {"coins": {"amount": 100}, "unlimited_lives": {"amount": "2"}}}],
             "map_ready": [{"type": "mapBadge", "runTime": 60000}, {"type": "popup"}]}
            """);

        CrmScriptFile.Apply(manager, path);

        var sale = Assert.IsType<SaleActionStandIn>(Assert.Single(Check("map_badge_click_sale").Actions!));
        Assert.Equal(("map_badge_click_sale", "crm_sale_1", 1798600000000L, (long?)null), (sale.TriggerId, sale.Sku, sale.EndTs!.Value, sale.RunTime));
        // The script's number 100 and string "2" both come out as strings.
        Assert.Equal("100", ((Dictionary<string, object?>)sale.Items["coins"]!)["amount"]);
        Assert.Equal("2", ((Dictionary<string, object?>)sale.Items["unlimited_lives"]!)["amount"]);
        // Asking again must build a new action, so that a change to one answer cannot reach the
        // next.
        Assert.NotSame(sale, Check("map_badge_click_sale").Actions![0]);
        var ready = Check("map_ready").Actions!;
        Assert.Equal([("mapBadge", 60000L), ("popup", (long?)null)], ready.Select(a => (a.Type, a.RunTime)));
        // A trigger the script does not name fails as if nothing had been scripted.
        Assert.Equal(EngineCustomerRelationshipManagerV3StandIn.NotInitialized, Check("game_launch").Error);
    }

    /// <summary>
    /// The last row has a valid "map_ready" ahead of a sale with an unreadable end time. Its
    /// trigger must stay unanswered too, so a script applies as a whole or not at all.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[]")]
    [InlineData("""{"map_ready": {"type": "popup"}}""")]
    [InlineData("""{"map_ready": [{"sku": "x"}]}""")]
    [InlineData("""{"map_ready": [{"type": "sale"}]}""")]
    [InlineData("""{"map_ready": [{"type": "popup"}], "map_sale": [{"type": "sale", "sku": "x", "endTs": "soon"}]}""")]
    public void A_bad_script_scripts_nothing(string text)
    {
        File.WriteAllText(path, text);

        CrmScriptFile.Apply(manager, path);

        Assert.False(manager.IsInitialized);
        Assert.Equal(EngineCustomerRelationshipManagerV3StandIn.NotInitialized, Check("map_ready").Error);
    }

    [Fact]
    public void No_file_scripts_nothing()
    {
        CrmScriptFile.Apply(manager, path);

        Assert.False(manager.IsInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_development_build_reads_the_data_folder_s_script_at_start_up(bool development)
    {
        using var host = new HeadlessHost();
        // Set before OnStartup, which is where the build type decides whether the script is read.
        host.Runtime.App.IsDebugBuild = development;
        // Start-up looks in the host's data folder under a fixed file name, so the temporary path
        // of the other tests plays no part here.
        File.WriteAllText(Path.Combine(host.Runtime.App.PersistentDataPath, CrmScriptFile.FileName), """{"map_ready": [{"type": "popup"}]}""");

        manager.OnStartup();

        Assert.Equal(development, manager.IsInitialized);
    }
}
