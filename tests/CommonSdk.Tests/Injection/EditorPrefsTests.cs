/*
 * Checks the editor side of the SDK preferences: the defaults that a load puts into the nested
 * editor records, the rules for filling gaps in those records, and the attributes that describe
 * the common record to an editor. The load test needs a PrefsRig, because AbstractPrefs.Create
 * takes its text from the content folder of the current engine. The other tests build a record
 * directly or read attributes by reflection, so they need no engine.
 */
using System.Reflection;
using CommonSdk.Injection;
using CommonSdk.Injection.Editor;

namespace CommonSdk.Tests.Injection;

public sealed class EditorPrefsTests
{
    [Fact]
    public void A_load_gives_the_editor_records_their_defaults_and_the_package_tool_asks_for_one_save()
    {
        using var rig = new PrefsRig("""{"networkStateMaxFailures": 3, "packageManager": {"dividerPosition": 9}, "ultTool": {"useExclude": true}}""");
        // Create already loads once, so the handlers added below record only the events of the
        // explicit Reload.
        var prefs = AbstractPrefs.Create<CommonSdkPrefs>();
        var events = new List<string>();
        prefs.PreSave += () => events.Add("pre");
        prefs.PostSave += () => events.Add("post");

        prefs.Reload();

        // The packed text cannot carry editor records: only the resource member was read.
        Assert.Equal(3, prefs.NetworkStateMaxFailures);
        // The text asks for a divider at 9 and the result is still 425, so the value comes from
        // the record's own default.
        Assert.Equal((425f, 150f), (prefs.PackageManager.DividerPosition, prefs.SettingsDialog.DividerPosition));
        Assert.Equal(PackageCatalogPrefs.DefaultArtifactoryUri, prefs.PackageCatalog.ArtifactoryUri);
        var repo = Assert.Single(prefs.PackageCatalog.Repos!);
        Assert.Equal((PackageCatalogPrefs.DefaultRepo, false), (repo.Name, repo.Legacy));
        Assert.Null(prefs.PackageCatalog.HttpTimeout);
        Assert.Equal((0, 0, false), (prefs.UltTool.ExcludedList!.Count, prefs.UltTool.MatchList!.Count, prefs.UltTool.UseExcludeList));

        // The outer save and the one its reload asks for, which the guard skips.
        Assert.Equal(["pre", "pre", "post", "post"], events);
        Assert.DoesNotContain("packageManager", PrefsRig.Snapshot(prefs).Properties().Select(p => p.Name));
    }

    [Theory]
    [InlineData(0, 300000)]
    [InlineData(-5, 300000)]
    [InlineData(1, 1)]
    [InlineData(null, null)]
    public void A_catalog_timeout_below_one_takes_the_editor_default_and_none_stays_none(int? timeout, int? expected)
    {
        // Only the timeout varies. The custom URI must survive SetDefaults, while the empty repo
        // list must come out as null and not as the default repo.
        var catalog = new PackageCatalogPrefs { HttpTimeout = timeout, ArtifactoryUri = "https://mine", Repos = [] };

        catalog.SetDefaults();

        Assert.Equal(expected, catalog.HttpTimeout);
        Assert.Equal("https://mine", catalog.ArtifactoryUri);
        Assert.Null(catalog.Repos);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    public void The_package_tool_asks_for_a_save_while_a_list_is_missing_and_fills_both(bool excluded, bool match, bool save)
    {
        // Load returns true when at least one list was null. With only ExcludedList set, MatchList
        // is created and the result is true; with both set there is nothing to fill and it is
        // false.
        var tool = new UltToolPrefs { ExcludedList = excluded ? [] : null, MatchList = match ? [] : null };

        Assert.Equal(save, tool.Load());
        Assert.NotNull(tool.ExcludedList);
        Assert.NotNull(tool.MatchList);
    }

    [Fact]
    public void The_editor_model_groups_the_common_record_and_bounds_its_time_spans()
    {
        // ToDictionary throws on a repeated key, so two groups of the same name would fail here. A
        // shared order is allowed, as with 2 for networkState and logService.
        var groups = typeof(CommonSdkPrefs).GetCustomAttributes<ObjectEditorGroupAttribute>().ToDictionary(g => g.Name, g => g.Order);
        Assert.Equal(
            new Dictionary<string, int> { [""] = 0, ["http"] = 1, ["networkState"] = 2, ["logService"] = 2, ["logger"] = 4, ["loggerControl"] = 1 },
            groups);

        // Properties are looked up by string, so renaming one breaks this test at run time and not
        // at compile time.
        TimeSpanEditorPropertyAttribute Units(string property) =>
            typeof(CommonSdkPrefs).GetProperty(property)!.GetCustomAttribute<TimeSpanEditorPropertyAttribute>()!;
        Assert.Equal((TimeSpanUnits.Seconds, TimeSpanUnits.Minutes), (Units("NetworkStateRecheckDelay").Lower, Units("NetworkStateRecheckDelay").Upper));
        Assert.Equal((TimeSpanUnits.Minutes, TimeSpanUnits.Hours), (Units("HttpCachePruneFrequency").Lower, Units("HttpCachePruneFrequency").Upper));
        Assert.Equal((TimeSpanUnits.Milliseconds, TimeSpanUnits.Seconds), (Units("LogServiceRetryBackoff").Lower, Units("LogServiceRetryBackoff").Upper));

        // Without explicit bounds a property is limited only by the range of double.
        var property = new ObjectEditorPropertyAttribute();
        Assert.Equal((double.MinValue, double.MaxValue), (property.MinValue, property.MaxValue));
    }
}
