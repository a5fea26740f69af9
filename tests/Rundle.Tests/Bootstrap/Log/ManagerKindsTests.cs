/*
 * Checks the log managers that discard records, the conversion of log arguments to plain values,
 * and two helpers given input they cannot use. The constructor collects the messages of the
 * headless host's engine log in a list, so a test proves a warning by what lands there and silence
 * by an empty list. xUnit creates a new instance for each test case, so host and list start fresh,
 * and Dispose ends the host.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Log;

[Collection(CurrentManagerCollection.Name)]
public sealed class ManagerKindsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> lines = [];

    public ManagerKindsTests() => host.Runtime.Log.MessageLogged += (message, _, _) => lines.Add(message);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_the_common_log_service_the_common_service_manager_warns_once_and_takes_nothing()
    {
        var debug = new DefaultDebug(null);
        // With the flag on, the false result below cannot be blamed on the error-only threshold
        // that applies without it.
        debug.SetDebug(DebugFlags.LOGGING, true);

        var manager = new CommonServiceLogManager(debug);
        manager.Log(LogLevel.Error, "a", "dropped", []);

        Assert.False(manager.IsLogEnabled("a", LogLevel.Error));
        Assert.Contains("Warn RundleSdk.Bootstrap.Log.CommonServiceLogManager Common logging is disabled, please follow this instructions:", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void The_null_manager_wants_nothing()
    {
        var manager = new NullLogManager();
        manager.Log(LogLevel.Error, "a", "x", []);

        Assert.False(manager.IsLogEnabled("a", LogLevel.Error));
        Assert.Empty(lines);
    }

    /// <summary>
    /// The 5000-character string is cut to 4093 characters plus three dots, 4096 in all. The "!!!"
    /// entry is a marker, not an expected value: it makes the test match a pattern instead.
    /// </summary>
    public static TheoryData<object?, object?> Elements => new()
    {
        { null, null },
        { 3, 3 },
        { 2.5m, 2.5m },
        { "short", "short" },
        { new string('x', 5000), new string('x', 4093) + "..." },
        { new Dictionary<string, object?> { ["a"] = 1L }, "{\"a\":1}" },
        { Nested(300), "!!!" },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Arguments_become_plain_values(object? argument, object? plain)
    {
        var result = Assert.Single(DefaultLogManager.StringifyElements([argument]));

        if (plain is "!!!")
        {
            Assert.Matches("^!!!.+!!!$", (string)result!);
        }
        else
        {
            Assert.Equal(plain, result);
        }
    }

    [Fact]
    public void A_web_form_leaves_out_null_values_with_an_error()
    {
        // The null under b costs only that pair and an error line, not the whole form; the nested
        // map under c is flattened to the text "d=e".
        var form = NetworkUtils.ToWebForm(new Dictionary<string, object?> { ["a"] = 1, ["b"] = null, ["c"] = new Dictionary<string, object?> { ["d"] = "e" } });

        Assert.Equal([new("a", "1"), new("c", "d=e")], form);
        Assert.Contains(lines, l => l.EndsWith("cannot include null value in request for key: b", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_time_zone_reads_as_utc()
    {
        Assert.Same(TimeZoneInfo.Utc, TimeZoneUtils.GetTimeZoneInfo("Nowhere/Atlantis"));
        Assert.Equal(TimeSpan.Zero, TimeZoneUtils.getTimeZoneOffset(DateTime.UtcNow, "Nowhere/Atlantis"));
    }

    /// <summary>
    /// Each pass wraps the previous list in a new one, so a depth of 300 yields 301 lists with the
    /// empty one innermost.
    /// </summary>
    private static List<object?> Nested(int depth)
    {
        var list = new List<object?>();
        for (var i = 0; i < depth; i++)
        {
            list = [list];
        }

        return list;
    }
}
