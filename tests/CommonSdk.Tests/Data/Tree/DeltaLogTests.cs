/*
 * Checks how Data.GetDelta treats NaN and infinity, using the host's error list to see what was
 * logged.
 */
using TestSupport;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class DeltaLogTests
{
    /// <summary>
    /// Each entry pairs a path with the new value. The delta names the item, l[0], while the log
    /// names only its list, l.
    /// </summary>
    [Fact]
    public void An_invalid_old_number_is_logged_and_replaced_by_the_new_value()
    {
        using var host = new HeadlessHost();

        var delta = D.GetDelta(D.Obj("k", double.NaN, "l", D.Arr(double.PositiveInfinity)), D.Obj("k", 1L, "l", D.Arr(2L)));

        Assert.Equal(D.Arr(D.Arr("k", 1L), D.Arr("l[0]", 2L)), delta);
        Assert.Contains(host.Errors, e => e.EndsWith("Detected invalid number in delta: k", StringComparison.Ordinal));
        Assert.Contains(host.Errors, e => e.EndsWith("Detected invalid number in delta array: l", StringComparison.Ordinal));
    }

    /// <summary>
    /// The invalid new number is dropped silently: no entry and no logged error.
    /// </summary>
    [Fact]
    public void An_invalid_new_number_leaves_the_old_value_without_an_entry()
    {
        using var host = new HeadlessHost();

        Assert.Empty(D.GetDelta(D.Obj("k", 1L, "l", D.Arr(1L)), D.Obj("k", double.NaN, "l", D.Arr(float.NaN))));
        Assert.Empty(host.Errors);
    }
}
