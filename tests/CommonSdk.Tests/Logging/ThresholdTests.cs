/*
 * These tests check which writers the manager chooses for a category, level and method. The
 * constructor sets up one manager with shared and per-writer thresholds that overlap, and the
 * table of cases reads the choice through ShouldLog and IsLevelEnabled. Tests that need a single
 * rule build a smaller manager of their own. A logger's keys, its category and that category's
 * prefixes, are what the category settings are matched against.
 */
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class ThresholdTests
{
    private readonly LoggerManagerImpl manager = new();

    /// <summary>
    /// Default Info; for all writers a.b gives Warn and the method entry a.b.c.d.M gives Trace; the console's own
    /// a.b.c gives Debug; the service has a default of its own, Debug; the engine and the plain writer have nothing
    /// of their own.
    /// </summary>
    public ThresholdTests()
    {
        // The order of registration is the order of the names in the expected strings.
        manager.AddWriter(new ConsoleNamedWriter());
        manager.AddWriter(new EngineNamedWriter());
        manager.AddWriter(new ServiceNamedWriter());
        manager.AddWriter("plain", new PlainWriter());
        manager.AddCategory("a.b", LogLevel.Warn);
        manager.AddCategory("a.b.c.d.M", LogLevel.Trace);
        manager.AddCategory("a.b.c", LogLevel.Debug, LogWriter.ConsoleLogWriter);
        manager.SetDefaultLogLevel(LogLevel.Debug, LogWriter.ServiceLogWriter);
    }

    [Theory]
    [InlineData("a.b.c.d", LogLevel.Debug, "M", "Console Engine Service plain")] // the method entry opens it for all
    [InlineData("a.b.c.d", LogLevel.Trace, "M", "Console Engine Service plain")]
    [InlineData("a.b.c.d", LogLevel.Debug, "N", "Console Service")] // a.b holds back all; own rules let two through
    [InlineData("a.b.c.d", LogLevel.Info, "N", "Console Service")] // the engine writer has no rule of its own
    [InlineData("a.b.c.d", LogLevel.Warn, "N", "Console Engine Service plain")]
    [InlineData("a.b.c.d", LogLevel.Trace, "", "")]
    [InlineData("a.b.c", LogLevel.Trace, "M", "")] // the method entry belongs to the full category a.b.c.d only
    [InlineData("a.b", LogLevel.Info, "", "Service")] // the console's a.b.c does not cover its parent
    [InlineData("a.bx", LogLevel.Info, "", "Console Engine Service plain")] // prefixes end at a dot
    [InlineData("x.y", LogLevel.Info, "", "Console Engine Service plain")] // the all-writers default
    [InlineData("x.y", LogLevel.Debug, "", "Service")] // the service's own default
    [InlineData("x.y", LogLevel.Error, "Any", "Console Engine Service plain")]
    public void The_most_specific_setting_chooses_the_writers(string category, LogLevel level, string method, string expected)
    {
        // The cases show this order of rank: the shared method entry, a writer's own category, its
        // own default, the shared category, the shared default. For a.b.c.d at Debug with "N", the
        // console passes by its own a.b.c and the service by its own default, while the shared a.b
        // at Warn stops the other two.
        var logger = manager.GetLogger(category);

        Assert.Equal(expected, Ids(manager.ShouldLog(logger, level, method)));
        // Both ways of asking must agree: a level is enabled exactly when at least one writer is
        // chosen.
        Assert.Equal(expected.Length > 0, logger.IsLevelEnabled(level, method));
    }

    [Fact]
    public void A_prefix_raised_for_all_writers_also_holds_back_the_declared_writers()
    {
        var plain = new LoggerManagerImpl();
        plain.AddWriter(new EngineNamedWriter());
        plain.AddWriter(new ConsoleNamedWriter());
        plain.DefaultLogLevel = LogLevel.Debug;
        // Neither writer has a rule of its own here, so the shared prefix beats the shared default
        // of Debug for both.
        plain.AddCategory("Orbwell.Ads", LogLevel.Info);
        var logger = plain.GetLogger("Orbwell.Ads.Mediation");

        Assert.False(logger.IsDebugEnabled());
        Assert.True(logger.IsInfoEnabled());
        Assert.True(plain.GetLogger("Game.Board").IsDebugEnabled());
    }

    [Theory]
    [InlineData(LogLevel.Trace)]
    [InlineData(LogLevel.Error)]
    [InlineData(LogLevel.None)]
    public void A_threshold_of_None_lets_nothing_through(LogLevel level)
    {
        var plain = new LoggerManagerImpl();
        plain.AddWriter(new EngineNamedWriter());
        plain.AddCategory("quiet", LogLevel.None);

        // Level None against threshold None is the telling case: a plain "at least as high"
        // comparison would let it through.
        Assert.False(plain.GetLogger("quiet.Inner").IsLevelEnabled(level));
    }

    [Fact]
    public void A_record_of_level_None_is_never_written_whatever_the_thresholds()
    {
        var rig = new ManagerRig();
        // The lowest threshold, so nothing but the record's own level can keep it from the writer.
        rig.Manager.DefaultLogLevel = LogLevel.Trace;
        var logger = rig.Logger();

        logger.Log(LogLevel.None, null, "never");

        Assert.False(logger.IsLevelEnabled(LogLevel.None));
        Assert.Empty(rig.Writer.Records);
    }

    [Theory]
    [InlineData("a.b.c", new[] { "a.b.c", "a.b", "a" })]
    [InlineData("a..b", new[] { "a..b", "a.", "a" })]
    [InlineData("single", new[] { "single" })]
    [InlineData("Orbwell.CommonSdk.Http.RetryHttpService", new[] { "Orbwell.CommonSdk.Http.RetryHttpService", "Orbwell.CommonSdk.Http", "Orbwell.CommonSdk", "Orbwell" })]
    public void A_category_has_its_running_prefixes_longest_first(string category, string[] expected)
    {
        // Each key is cut at its last dot to give the next, until no dot is left. From "a..b" that
        // leaves "a.", then "a", so an empty segment is kept and not skipped.
        Assert.Equal(expected, manager.GetLogger(category).Keys);
    }

    [Fact]
    public void A_method_entry_is_the_category_a_dot_and_the_method()
    {
        var plain = new LoggerManagerImpl();
        plain.AddWriter(new EngineNamedWriter());
        plain.AddCategory("a.b.c.M", LogLevel.Trace);
        var logger = plain.GetLogger("a.b.c");

        Assert.True(logger.IsTraceEnabled("M"));
        // "N" and the call without a method do not match the entry a.b.c.M, so they fall to the
        // default Info, which stops Trace.
        Assert.False(logger.IsTraceEnabled("N"));
        Assert.False(logger.IsTraceEnabled());
    }

    [Fact]
    public void Removing_and_clearing_categories_fall_back_to_the_defaults()
    {
        var logger = manager.GetLogger("a.b.c.d");
        manager.RemoveCategory("a.b");
        // With a.b gone, the engine and plain writers fall back to the shared default Info.
        Assert.Equal("Console Engine Service plain", Ids(manager.ShouldLog(logger, LogLevel.Info, "N")));

        manager.ClearCategories();

        // Clearing also takes the console's own a.b.c, so it no longer passes Debug. Defaults are
        // not categories: the service keeps its own Debug and the shared one stays Info.
        Assert.Equal("Service", Ids(manager.ShouldLog(logger, LogLevel.Debug, "N")));
        Assert.Empty(manager.Categories);
        Assert.Equal(LogLevel.Info, manager.DefaultLogLevel);
    }

    /// <summary>
    /// The plain writer has no id and gets a name here. An empty choice gives an empty string,
    /// which the cases use for "no writer".
    /// </summary>
    private static string Ids(IReadOnlyList<ILogWriter> writers) =>
        string.Join(" ", writers.Select(w => w.Id() ?? "plain"));
}
