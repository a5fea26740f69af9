/*
 * Checks how CommonSdkPrefs is filled from its JSON text: built-in defaults, partial texts,
 * refused texts, reading into another type, and reloading. PrefsRig writes the text into a
 * temporary content folder and starts an engine on it; AbstractPrefs.Create then loads the record.
 * Whole records are compared through PrefsRig.Snapshot, so a change to a member that the test does
 * not mention shows up as well.
 */
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;
using CommonSdk.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Tests.Injection;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which keeps the shared
/// logging state under the control of one test at a time.
/// </summary>
[Collection(LoggingCollection.Name)]
public sealed class PrefsLoadTests : LoggingTest
{
    [Fact]
    public void Without_a_prefs_text_every_value_is_the_built_in_default()
    {
        var prefs = PrefsRig.Load(null);

        Assert.Equal(
            (5, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(10), TimeSpan.FromHours(1), 10000),
            (prefs.NetworkStateMaxFailures, prefs.NetworkStateFailureWindow, prefs.NetworkStateRecheckDelay,
                prefs.HttpServiceTimeout, prefs.HttpCacheMaxAge, prefs.HttpCacheMaxSize));
        // UnsignedBytes is the full count and Units does not multiply it: the memory limit is
        // 1,000,000 bytes, shown in MB.
        Assert.Equal(
            (1_000_000UL, DecimalUnit.MB, 100_000_000UL, DecimalUnit.MB, TimeSpan.FromMinutes(15)),
            (prefs.HttpCacheMaxMemoryBytes.UnsignedBytes, prefs.HttpCacheMaxMemoryBytes.Units,
                prefs.HttpCacheMaxStorageBytes.UnsignedBytes, prefs.HttpCacheMaxStorageBytes.Units, prefs.HttpCachePruneFrequency));
        Assert.Equal(
            (100, TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(250), TimeSpan.FromMilliseconds(5000),
                TimeSpan.FromMilliseconds(30000), LogLevel.Info, false, true, 100),
            (prefs.LogServiceCacheSize, prefs.LogServiceMinLatency, prefs.LogServiceMaxLatency, prefs.LogServiceHttpTimeout,
                prefs.LogServiceRetryBackoff, prefs.LogServiceMinLogLevel, prefs.LogServiceEngineLogs,
                prefs.LogServiceLocalPersistence, prefs.LogServiceSamplePercentage));
        Assert.Equal((LogLevel.Info, false, null), (prefs.DefaultLogLevel, prefs.DisablePrefsLogConfig, prefs.Version));
        // Each environment has an entry from the start, with an empty map, so a lookup by
        // environment finds a key even when the text has no levels.
        Assert.Equal(Enum.GetValues<LoggingEnvironment>(), prefs.LogCategories.Keys.Order());
        Assert.All(prefs.LogCategories.Values, Assert.Empty);
    }

    /// <summary>
    /// Inputs are normalised on the way through. Time spans are whole milliseconds, so 2500 is 2.5
    /// seconds; a log level may be given as the number 4 but is written as "Error"; 2000 bytes in
    /// KB stay 2000 bytes.
    /// </summary>
    [Theory]
    [InlineData("""{"networkStateMaxFailures": 3}""", "networkStateMaxFailures", "3")]
    [InlineData("""{"httpServiceTimeout": 2500}""", "httpServiceTimeout", "2500")]
    [InlineData("""{"httpMaxResponseBytes": 1048576}""", "httpMaxResponseBytes", "1048576")]
    [InlineData("""{"defaultLogLevel": "Warn"}""", "defaultLogLevel", "\"Warn\"")]
    [InlineData("""{"logServiceMinLogLevel": 4}""", "logServiceMinLogLevel", "\"Error\"")]
    [InlineData("""{"httpCacheMaxStorageBytes": {"UnsignedBytes": 2000, "Units": "KB"}}""", "httpCacheMaxStorageBytes",
        """{"Bytes": 2000, "UnsignedBytes": 2000, "Units": "KB"}""")]
    public void A_partial_text_changes_its_members_and_keeps_every_other_default(string text, string member, string expected)
    {
        // The expected record is the default one with a single member replaced, so the comparison
        // proves both the change and that nothing else moved.
        var defaults = PrefsRig.Snapshot(PrefsRig.Load(null));
        defaults[member] = JToken.Parse(expected);

        var loaded = PrefsRig.Snapshot(PrefsRig.Load(text));

        Assert.True(JToken.DeepEquals(defaults, loaded), loaded.ToString());
    }

    [Fact]
    public void Category_levels_are_read_per_environment_and_members_the_text_cannot_carry_are_ignored()
    {
        var prefs = PrefsRig.Load("""
            {"logLevels": {"All": {"Game": "Warn"}, "Production": {"Game": "Error", "Orb.Net": "Debug"}},
             "version": "9.9", "packageManager": {"dividerPosition": 1}}
            """);

        Assert.Equal(new Dictionary<string, LogLevel> { ["Game"] = LogLevel.Warn }, prefs.LogCategories[LoggingEnvironment.All]);
        Assert.Equal(
            new Dictionary<string, LogLevel> { ["Game"] = LogLevel.Error, ["Orb.Net"] = LogLevel.Debug },
            prefs.LogCategories[LoggingEnvironment.Production]);
        // The version in the text is not taken over into this record, and its presence does not
        // cause the text to be refused.
        Assert.Null(prefs.Version);
    }

    /// <summary>
    /// The cases cover broken JSON, a root that is not an object, wrong types, an unknown
    /// environment, null where a value is needed, and numbers out of range. The last one puts a bad
    /// member after good ones: the 3 must not be kept, as a text is applied as a whole or not at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("""{"networkStateMaxFailures": "many"}""")]
    [InlineData("""{"logLevels": {"Someday": {}}}""")]
    [InlineData("""{"logLevels": null}""")]
    [InlineData("""{"httpCacheMaxMemoryBytes": null}""")]
    [InlineData("""{"httpServiceTimeout": -5}""")]
    [InlineData("""{"logServiceCacheSize": -1}""")]
    [InlineData("""{"httpMaxResponseBytes": 0}""")]
    [InlineData("""{"logServiceSamplePercentage": 101}""")]
    [InlineData("""{"networkStateMaxFailures": 3, "httpCacheMaxStorageBytes": {"UnsignedBytes": 5}, "httpServiceTimeout": "soon"}""")]
    public void A_bad_text_is_refused_with_an_error_and_leaves_every_default(string text)
    {
        // A new HeadlessHost becomes the current engine, so the defaults are loaded before the rig
        // under test is opened.
        var defaults = PrefsRig.Snapshot(PrefsRig.Load(null));
        using var rig = new PrefsRig(text);

        // A refused text does not make Create throw; the one error logged by the engine is the
        // only sign of it.
        var prefs = AbstractPrefs.Create<CommonSdkPrefs>();

        Assert.True(JToken.DeepEquals(defaults, PrefsRig.Snapshot(prefs)), PrefsRig.Snapshot(prefs).ToString());
        Assert.Contains("The preferences 'orb-settings/commonSdk' are refused", Assert.Single(rig.Host.Errors));
    }

    [Fact]
    public void A_prefs_text_can_be_read_as_a_new_record_and_a_missing_one_gives_none()
    {
        using var rig = new PrefsRig("""{"networkStateMaxFailures": 3, "version": "2"}""");

        // Get binds the text to whatever type is asked for, so version arrives here although
        // CommonSdkPrefs leaves it out.
        var read = OrbwellPrefs.Get<Sample>(CommonSdkPrefs.PrefsKey);

        Assert.Equal((3, "2"), (read?.NetworkStateMaxFailures, read?.Version));
        Assert.Null(OrbwellPrefs.Get<Sample>("noSuchRecord"));
        // A missing record gives null even when an instance is passed in; that instance is not
        // returned as a fallback.
        Assert.Null(OrbwellPrefs.Get("noSuchRecord", new Sample()));
    }

    [Fact]
    public void Reloading_reads_the_text_again_and_raises_the_save_events_of_its_save()
    {
        using var rig = new PrefsRig("""{"networkStateMaxFailures": 3}""");
        var prefs = AbstractPrefs.Create<CommonSdkPrefs>();
        var events = new List<string>();
        prefs.PreSave += () => events.Add("pre");
        prefs.PostSave += () => events.Add("post");
        // This change exists only in memory, and Reload must replace it with the 3 from the text.
        prefs.NetworkStateMaxFailures = 8;

        prefs.Reload();
        var afterReload = prefs.NetworkStateMaxFailures;
        prefs.NetworkStateMaxFailures = 8;
        // Save reads the text again too, so the 8 is lost here as well and the value returns to 3.
        // Both calls therefore raise the same four events.
        prefs.Save();

        Assert.Equal((3, 3), (afterReload, prefs.NetworkStateMaxFailures));
        // Each load saves once for the editor records, and that save's own reload is skipped by its guard.
        Assert.Equal(["pre", "pre", "post", "post", "pre", "pre", "post", "post"], events);
        Assert.True(prefs.HasResources);
    }

    /// <summary>
    /// Shares nothing with CommonSdkPrefs but the JSON names, which are what connects the text to
    /// its properties.
    /// </summary>
    private sealed class Sample
    {
        [JsonProperty("networkStateMaxFailures")]
        public int NetworkStateMaxFailures { get; set; }

        [JsonProperty("version")]
        public string? Version { get; set; }
    }
}
