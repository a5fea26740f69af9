/*
 * Checks how writers are added, replaced, looked up and removed in a manager, and how levels are
 * tied to writer ids. The tests either use a ManagerRig, whose recording writer also receives the
 * manager's own error reports, or a bare LoggerManagerImpl when the exact set of writers matters.
 * Small writer classes at the end supply the special cases: older contracts, a writer that wants
 * its manager, and one that cannot be created by class.
 */
using CommonSdk.Logging;

namespace CommonSdk.Tests.Logging;

[Collection(LoggingCollection.Name)]
public sealed class RegistrationTests
{
    private readonly ManagerRig rig = new();

    [Theory]
    [InlineData("AddCategory")]
    [InlineData("SetDefaultLogLevel")]
    public void A_writer_id_never_registered_changes_nothing_and_is_reported(string operation)
    {
        var logger = rig.Logger();
        // Asking once makes the manager work out and cache its answer, so the check at the end
        // also covers a logger already in use.
        logger.IsDebugEnabled();

        if (operation == "AddCategory")
        {
            rig.Manager.AddCategory("Game", LogLevel.Trace, "nope");
        }
        else
        {
            rig.Manager.SetDefaultLogLevel(LogLevel.Trace, "nope");
        }

        // The manager reports the mistake through its own writers, which is why the rig's writer
        // receives it.
        var report = Assert.Single(rig.Writer.Records);
        Assert.Equal(("LoggerManager", LogLevel.Error, "No ILogWriter with id 'nope' exists!"), (report.Category, report.Level, report.MessageText));
        Assert.IsType<Logger.StackTraceException>(report.Exception);
        Assert.False(logger.IsDebugEnabled());
        Assert.Empty(rig.Manager.Categories);
    }

    [Fact]
    public void Removing_a_category_of_an_unknown_writer_id_reports_nothing()
    {
        // Unlike adding, removing something for an unknown id is not treated as a mistake.
        rig.Manager.RemoveCategory("Game", "nope");

        Assert.Empty(rig.Writer.Records);
    }

    [Fact]
    public void Levels_of_a_writer_id_outlive_the_removal_of_its_writer()
    {
        rig.Manager.AddWriter(new ConsoleNamedWriter());
        // The id stays known once it has been registered, so setting a level for it afterwards is
        // accepted without a report.
        rig.Manager.RemoveWriter(LogWriter.ConsoleLogWriter);

        rig.Manager.AddCategory("Game", LogLevel.Trace, LogWriter.ConsoleLogWriter);

        Assert.Empty(rig.Writer.Records);
    }

    [Fact]
    public void The_same_writer_twice_changes_nothing_and_another_under_the_same_id_replaces_it()
    {
        var logger = rig.Logger();
        logger.IsInfoEnabled();

        rig.Manager.AddWriter("test", rig.Writer);
        // The one selection cached by IsInfoEnabled is still there, so adding the same writer
        // again did not clear the cache.
        Assert.Equal(1, rig.Manager.CachedSelectionCount);

        var replacement = new PlainWriter();
        rig.Manager.AddWriter("test", replacement);
        // The logger was obtained and used before the replacement, yet must reach the new writer.
        logger.Info("to the new one");

        Assert.Equal([replacement], rig.Manager.Writers);
        Assert.Empty(rig.Writer.Records);
        Assert.Equal("to the new one", replacement.Texts);
    }

    [Fact]
    public void A_writer_without_an_id_is_registered_under_its_declared_id_else_its_class_name()
    {
        var manager = new LoggerManagerImpl();
        var named = new ConsoleNamedWriter();
        var plain = new PlainWriter();

        manager.AddWriter(named);
        manager.AddWriter(plain);

        // ConsoleNamedWriter declares the id "Console"; PlainWriter declares none and falls back
        // to its full class name.
        Assert.Equal(["Console", "CommonSdk.Tests.Logging.PlainWriter"], manager.WritersById.Keys);
        Assert.Same(plain, manager.GetWriter(typeof(PlainWriter)));
        Assert.Null(manager.GetWriter(typeof(ConsoleNamedWriter))); // by class means under the class name only
        Assert.Same(named, manager.GetWriter("Console"));
        manager.RemoveWriter(typeof(PlainWriter));
        Assert.Equal([named], manager.Writers);
    }

    [Fact]
    public void A_writer_made_by_class_gets_its_declared_id_and_is_told_its_manager()
    {
        var manager = new LoggerManagerImpl();

        manager.AddWriter(typeof(ManagedWriter));
        manager.AddWriter("by id", typeof(PlainWriter));

        var made = Assert.IsType<ManagedWriter>(manager.GetWriter("Managed"));
        // The manager sets this property itself for a writer implementing ILogWriterLoggerManager.
        Assert.Same(manager, made.LoggerManager);
        Assert.IsType<PlainWriter>(manager.GetWriter("by id"));
    }

    [Theory]
    [InlineData(typeof(string), "Type must be assignable from ILoggerWriterAsync2")]
    [InlineData(typeof(NoDefaultConstructorWriter), "NoDefaultConstructorWriter must have public, no-arg constructor")]
    public void A_class_that_cannot_be_made_into_a_writer_is_refused_and_nothing_is_registered(Type type, string message)
    {
        var manager = new LoggerManagerImpl();

        // Both overloads must refuse the class with the same message, so giving an id does not
        // bypass the check.
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => manager.AddWriter(type)).Message);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => manager.AddWriter("id", type)).Message);
        Assert.Empty(manager.Writers);
    }

#pragma warning disable CS0618 // The older writer contracts are still served.
    /// <summary>
    /// Older writers are adapted on registration. The instance, the second instance made for "by
    /// class" and the async writer each get the record, but older holds only its own single line.
    /// </summary>
    [Fact]
    public void An_older_writer_is_wrapped_and_written_at_once_without_a_declared_id()
    {
        var manager = new LoggerManagerImpl();
        var older = new OlderWriter();
        var olderAsync = new OlderAsyncWriter();
        manager.AddWriter(older);
        manager.AddWriter("async", olderAsync);
        manager.AddWriter("by class", typeof(OlderWriter));

        manager.GetLogger("Game.Old").Warn(new InvalidOperationException("x"), "old style");

        Assert.Equal(["CommonSdk.Tests.Logging.RegistrationTests+OlderWriter", "async", "by class"], manager.WritersById.Keys);
        Assert.Equal(["old style x"], older.Written);
        Assert.Equal(["Warn Game.Old old style"], olderAsync.Written);
        // The adapter has no declared id even though it is registered under the older writer's
        // class name.
        Assert.Null(manager.Writers[0].Id());
        // An older writer class is accepted with an explicit id, as above, but not without one.
        Assert.Throws<InvalidCastException>(() => manager.AddWriter(typeof(OlderWriter)));
    }

    private sealed class OlderWriter : ILoggerWriter
    {
        public List<string> Written { get; } = [];

        /// <summary>
        /// Gives no action, so a line in Written proves that the LogInfo overload was the one used.
        /// </summary>
        public Action? Write(LogLevel level, string category, string text, Exception? exception = null) => null;

        public Action? Write(LogInfo info, string text, Exception? exception = null) => () => Written.Add(text + " " + exception?.Message);
    }

    private sealed class OlderAsyncWriter : ILoggerWriterAsync
    {
        public List<string> Written { get; } = [];

        /// <summary>
        /// The text delegate runs only when the returned action does.
        /// </summary>
        public Action? Write(LogLevel level, string category, Func<string> text, Exception? exception = null) =>
            () => Written.Add($"{level} {category} {text()}");
    }
#pragma warning restore CS0618

    [NamedLogWriter("Managed")]
    private sealed class ManagedWriter : RecordingWriter, ILogWriterLoggerManager
    {
        public LoggerManagerImpl? LoggerManager { get; set; }
    }

    /// <summary>
    /// The constructor parameter leaves the class without a public no-argument constructor.
    /// </summary>
    private sealed class NoDefaultConstructorWriter(int unused) : RecordingWriter
    {
        public int Unused { get; } = unused;
    }
}
