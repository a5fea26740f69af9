/*
 * Pins what each APIError constructor puts into Message, Code and InnerException. The Constructed
 * table feeds ready-made errors to one theory, while the facts build their own and share no state.
 */
using CommonSdk.Utils;

namespace CommonSdk.Tests.Utils;

public sealed class APIErrorTests
{
    /// <summary>
    /// The last row shows that an int after a format string is a format argument and not a code: 3
    /// lands in the text and Code stays 0.
    /// </summary>
    public static TheoryData<APIError, string, int> Constructed => new()
    {
        { new APIError(), "General Error", 0 },
        { new APIError("Bad gems"), "Bad gems", 0 },
        { new APIError(404), "Error with code.", 404 },
        { new APIError(7, "Seven"), "Seven", 7 },
        { new APIError("{0} of {1}", 3, "lives"), "3 of lives", 0 },
    };

    [Theory]
    [MemberData(nameof(Constructed))]
    public void Constructors_set_message_and_code(APIError error, string message, int code) =>
        Assert.Equal((message, code), (error.Message, error.Code));

    [Fact]
    public void The_formatting_constructor_takes_the_last_exception_argument_as_inner_exception()
    {
        var first = new InvalidOperationException("first");
        var last = new TimeoutException("last");

        var one = new APIError("{0}", "the text", first);
        // A string follows both exceptions, so the pick is the last argument that is an exception,
        // not simply the last argument.
        var two = new APIError("{0} {1}", first, last, "trailing");

        Assert.Equal("the text", one.Message);
        Assert.Same(first, one.InnerException);
        Assert.Same(last, two.InnerException);
        Assert.Null(new APIError("{0}", "no exception").InnerException);
    }

    [Fact]
    public void The_message_constructor_does_not_format() => Assert.Equal("{0} stays", new APIError("{0} stays").Message);

    [Fact]
    public void Code_can_be_changed() => Assert.Equal(12, new APIError("x") { Code = 12 }.Code);
}
