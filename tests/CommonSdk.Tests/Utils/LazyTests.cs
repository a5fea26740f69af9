/*
 * Checks when the SDK's Lazy runs its factory and what it remembers afterwards; the alias keeps it
 * apart from System.Lazy. Factories count their runs in a captured local, so a test can tell a
 * remembered value from a newly made one.
 */
using SdkLazy = CommonSdk.Utils.Lazy<string?>;

namespace CommonSdk.Tests.Utils;

public sealed class LazyTests
{
    [Fact]
    public void A_factory_that_threw_runs_again_on_the_next_read()
    {
        var calls = 0;
        // Run one throws and run two answers, so three reads of Value leave the count at 2: the
        // failure is not kept, the success is.
        var lazy = new SdkLazy(() => ++calls == 1 ? throw new InvalidOperationException("not yet") : "made");

        Assert.Equal("not yet", Assert.Throws<InvalidOperationException>(() => lazy.Value).Message);
        Assert.False(lazy.IsValueCreated);
        Assert.Equal("made", lazy.Value);
        Assert.Equal("made", lazy.Value);
        Assert.True(lazy.IsValueCreated);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_null_value_counts_as_made()
    {
        var calls = 0;
        // If null were taken to mean "not made yet", the second read would run this again and the
        // count would be 2.
        var lazy = new SdkLazy(() =>
        {
            calls++;
            return null;
        });

        Assert.Null(lazy.Value);
        Assert.Null(lazy.Value);
        Assert.True(lazy.IsValueCreated);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void IsValueCreated_never_runs_the_factory_and_ToString_does()
    {
        var calls = 0;
        // The run number is part of the text, so a second run would show up as "value 2".
        var lazy = new SdkLazy(() => $"value {++calls}");

        Assert.False(lazy.IsValueCreated);
        Assert.Equal(0, calls);
        Assert.Equal("value 1", lazy.ToString());
        Assert.True(lazy.IsValueCreated);
        Assert.Equal("value 1", lazy.ToString());
    }

    [Fact]
    public void ToString_of_a_null_value_is_empty() => Assert.Equal("", new SdkLazy(() => null).ToString());

    [Fact]
    public void A_missing_factory_is_refused() =>
        Assert.Equal("createValue", Assert.Throws<ArgumentNullException>(() => new SdkLazy(null!)).ParamName);
}
