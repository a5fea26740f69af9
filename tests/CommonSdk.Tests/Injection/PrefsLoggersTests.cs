/*
 * Checks how SetLoggers turns loaded preferences into the global state of LoggerManager. The
 * levels listed under All are applied first, then those of the given environment on top, and
 * whatever was registered before is dropped. The tests put stale values into LoggerManager
 * beforehand to prove the replacement, and share the logging collection because that state is
 * static.
 */
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Tests.Logging;

namespace CommonSdk.Tests.Injection;

[Collection(LoggingCollection.Name)]
public sealed class PrefsLoggersTests : LoggingTest
{
    /// <summary>
    /// Game appears under both All and Production to test the override, while Game.Ui exists only
    /// under Development to test an addition.
    /// </summary>
    private const string Levels = """
        {"defaultLogLevel": "Warn",
         "logLevels": {"All": {"Game": "Warn", "Orb": "Info"}, "Production": {"Game": "Error"}, "Development": {"Game.Ui": "Trace"}}}
        """;

    [Fact]
    public void Default_prefs_leave_the_default_level_info_and_no_categories()
    {
        // Both values differ from what the defaults should give, so a SetLoggers that did nothing
        // would fail.
        LoggerManager.DefaultLogLevel = LogLevel.Error;
        LoggerManager.AddCategory("Stale", LogLevel.Debug);

        PrefsRig.Load(null).SetLoggers(RuntimeEnvironment.Production);

        Assert.Equal(LogLevel.Info, LoggerManager.DefaultLogLevel);
        Assert.Empty(LoggerManager.Categories);
    }

    /// <summary>
    /// In Production, Game starts as Warn from All and ends as Error, while Orb keeps Info. Staging
    /// has no levels of its own and 9 is no listed environment here, so both get just the levels of
    /// All.
    /// </summary>
    [Theory]
    [InlineData(RuntimeEnvironment.Production, "Game=Error,Orb=Info")]
    [InlineData(RuntimeEnvironment.Development, "Game=Warn,Game.Ui=Trace,Orb=Info")]
    [InlineData(RuntimeEnvironment.Staging, "Game=Warn,Orb=Info")]
    [InlineData((RuntimeEnvironment)9, "Game=Warn,Orb=Info")]
    public void The_categories_of_all_environments_come_first_and_the_environment_s_own_win(RuntimeEnvironment env, string expected)
    {
        // Load has already closed its engine when it returns, so SetLoggers works from the record
        // alone.
        var prefs = PrefsRig.Load(Levels);
        LoggerManager.AddCategory("Stale", LogLevel.Debug);

        prefs.SetLoggers(env);

        Assert.Equal(LogLevel.Warn, LoggerManager.DefaultLogLevel);
        // Sorting by ordinal key makes the text independent of the order in which the categories
        // are stored.
        Assert.Equal(expected, string.Join(",", LoggerManager.Categories.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key}={c.Value}")));
    }
}
