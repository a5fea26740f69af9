/*
 * Checks that Option tracks the presence of a value separately from the value itself. That
 * separation lets null be a held value, makes reading an empty option an error, and enters into
 * equality; each test builds its own options.
 */
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

public sealed class OptionTests
{
    [Fact]
    public void An_option_of_a_null_reference_has_a_value()
    {
        var option = new Option<string?>(null);

        Assert.True(option.HasValue);
        Assert.Null(option.Value);
    }

    [Fact]
    public void None_and_the_default_option_are_empty()
    {
        // A default struct runs no constructor, so unset fields and new array elements of this
        // type must behave like None.
        foreach (var option in new[] { Option<string>.None, default })
        {
            Assert.False(option.HasValue);
            Assert.Equal("Option does not have a value", Assert.Throws<InvalidOperationException>(() => option.Value).Message);
        }
    }

    [Fact]
    public void Some_and_the_conversion_hold_the_value()
    {
        Option<int> converted = 7;

        Assert.Equal(7, Option<int>.Some(7).Value);
        Assert.Equal(Option<int>.Some(7), converted);
    }

    /// <summary>
    /// The third row matters most: Some(0) against None would look equal if only the stored numbers
    /// were compared.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, 0, true)]
    [InlineData(true, 1, true, 2, false)]
    [InlineData(true, 0, false, 0, false)]
    [InlineData(false, 0, false, 0, true)]
    public void Options_are_equal_when_value_and_presence_are(bool hasA, int a, bool hasB, int b, bool equal)
    {
        var left = hasA ? Option<int>.Some(a) : Option<int>.None;
        var right = hasB ? Option<int>.Some(b) : Option<int>.None;

        Assert.Equal(equal, left.Equals(right));
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        // Unequal options may share a hash code, so hashes are compared only for equal ones.
        if (equal)
        {
            Assert.Equal(left.GetHashCode(), right.GetHashCode());
        }
    }
}
