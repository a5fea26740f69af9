/*
 * Pins down how the constructor forms of the error fill its message, code and inner exception,
 * including the defaults of the forms that leave something out.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class APIErrorTests
{
    /// <summary>
    /// Factories rather than finished errors put the constructor call inside the test that checks
    /// it.
    /// </summary>
    public static TheoryData<Func<APIError>, string, int> Forms => new()
    {
        { () => new APIError(), "General Error", 0 },
        { () => new APIError("broken"), "broken", 0 },
        { () => new APIError(7), "Error with code.", 7 },
        { () => new APIError(7, "broken"), "broken", 7 },
        { () => new APIError("a {0} b {1}", 1, "x"), "a 1 b x", 0 },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_constructor_gives_its_message_and_code(Func<APIError> make, string message, int code)
    {
        var error = make();

        Assert.Equal((message, code), (error.Message, error.Code));
    }

    [Fact]
    public void The_format_form_takes_the_exception_among_its_objects_as_inner_exception()
    {
        var cause = new InvalidOperationException("inner");

        // The cause sits between two plain values, so it is found by its type and not by its
        // place.
        Assert.Same(cause, new APIError("{0} {1} {2}", 1, cause, "x").InnerException);
        Assert.Null(new APIError("{0} {1}", 1, "x").InnerException);
    }

    [Fact]
    public void A_format_that_does_not_fit_its_objects_still_makes_an_error()
    {
        // Two placeholders with one object can't be formatted; the message then shows the raw
        // format, a bar and the object instead of a FormatException.
        Assert.Equal("!!![{0} {1}|1]!!!", new APIError("{0} {1}", 1).Message);
    }
}
