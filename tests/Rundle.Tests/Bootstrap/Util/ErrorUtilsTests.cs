/*
 * Checks how an exception becomes a dictionary of type, message and, once it has been thrown, a
 * list of stack frames. The frame test throws through a private helper whose two parameters give
 * the method text something to list.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class ErrorUtilsTests
{
    [Fact]
    public void An_error_never_thrown_has_no_stack_list()
    {
        // An exception gets its stack trace only when thrown, so here the "s" key is absent rather
        // than null.
        var data = ErrorUtils.errorAsData(new ArgumentException("bad"));

        Assert.Equal(["t", "m"], data.Keys);
        Assert.Equal(("System.ArgumentException", "bad"), (data["t"], data["m"]));
        Assert.Null(ErrorUtils.stackTraceAsData(new ArgumentException("bad")));
    }

    [Fact]
    public void A_thrown_error_lists_its_frames_innermost_first()
    {
        Exception caught;
        try
        {
            Throw(3, "x");
            // The compiler needs this return: without it, caught would be unassigned on the path
            // where nothing is thrown.
            return;
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        var frames = (List<object?>)ErrorUtils.errorAsData(caught)["s"]!;
        var innermost = (Dictionary<string, object?>)frames[0]!;
        Assert.Equal(typeof(ErrorUtilsTests).FullName, innermost["c"]);
        Assert.Equal("Throw(System.Int32,System.String)", innermost["m"]);
        // The folder depends on where the tests were built, so only the file name is compared.
        Assert.EndsWith("ErrorUtilsTests.cs", (string)innermost["f"]!, StringComparison.Ordinal);
        Assert.True((int)innermost["l"]! > 0);
        // The next frame is the caller, which is this test.
        Assert.Equal("A_thrown_error_lists_its_frames_innermost_first()", ((Dictionary<string, object?>)frames[1]!)["m"]);
    }

    [Theory]
    [InlineData(new string[0], "Go()")]
    [InlineData(new[] { "System.Int32", "System.String" }, "Go(System.Int32,System.String)")]
    public void The_method_text_lists_parameter_types_without_spaces(string[] types, string text)
    {
        Assert.Equal(text, ErrorUtils.MethodText("Go", types));
    }

    private static void Throw(int depth, string name) => throw new InvalidOperationException(name + depth);
}
