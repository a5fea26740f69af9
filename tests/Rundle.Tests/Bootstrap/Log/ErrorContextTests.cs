/*
 * Exercises ErrorContext, which keeps a stack of frames and a current step and writes them through
 * a logger when an error is reported. A RecordingLogger captures each record as its level and
 * formatted text, so tests compare whole lines. Misuse and failing closures have to end in text as
 * well, never in an exception.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Log;

public sealed class ErrorContextTests
{
    private readonly RecordingLogger logger = new();

    [Fact]
    public void A_report_names_the_step_the_frames_innermost_first_the_error_and_the_information()
    {
        var context = new ErrorContext(logger, null);
        var error = new IOException("disk");
        context.Push("outer {0}", 1);
        context.Push("inner");
        context.Step("first");
        context.Step("write {0}", "file");

        context.Report("failed", error);

        // The later Step replaces the earlier one, so "first" is missing from the report. Frames
        // are listed from the last pushed, and "n/a" stands for the closure that was not given.
        Assert.Equal(
            "Error failed,step=write file,ctx=inner;outer 1,err=" + ErrorContext.FormatError(error) + ",info=n/a",
            logger.Records[^1]);
        // The logged size is taken before the frame is added, hence 0 for the first push and 1 for
        // the second.
        Assert.Equal(["Debug push() sz=0 frame=outer 1", "Debug push() sz=1 frame=inner", "Debug step() step=first", "Debug step() step=write file"], logger.Records[..4]);
    }

    [Fact]
    public void Misuse_ends_in_an_error_record_not_a_failure()
    {
        var context = new ErrorContext(logger, null);

        context.Report("nothing pushed", null);
        context.Pop();

        Assert.StartsWith("Error report() msg=nothing pushed err=", logger.Records[0], StringComparison.Ordinal);
        // Popping with no frame left logs the size 0 and then an error. The frames text is the
        // list's type name because the list itself is formatted, not its items.
        Assert.Equal(["Debug pop() sz=0", "Error pop() frames=System.Collections.Generic.List`1[System.String]"], logger.Records[1..]);
    }

    [Theory]
    [InlineData(0, "extra")]
    [InlineData(1, "err(System.InvalidOperationException,closure broke,")]
    [InlineData(2, "err(System.InvalidOperationException,The additional information was empty.,")]
    public void The_owner_adds_information_and_a_failing_closure_is_reported_instead(int kind, string info)
    {
        // Kind 2 returns null without throwing, yet it is reported in the same err(...) form as
        // the exception of kind 1. Just the start is compared, because more text follows the
        // message.
        Func<string?> closure = kind switch
        {
            0 => () => "extra",
            1 => () => throw new InvalidOperationException("closure broke"),
            _ => () => null,
        };

        Assert.StartsWith(info, new ErrorContext(logger, closure).GenerateAdditionalInfo(), StringComparison.Ordinal);
    }

    [Fact]
    public void No_error_formats_as_null()
    {
        Assert.Equal("null", ErrorContext.FormatError(null));
    }
}
