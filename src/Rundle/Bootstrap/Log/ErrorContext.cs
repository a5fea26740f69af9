namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// Lets a long operation say where it is: a stack of named frames, each with its current step, every move logged at
/// Debug, and a failure turned into one Error record naming the step, the frames, the error and the owner's extra
/// information. Misuse (nothing to pop or report) ends in an Error record, never in a failure.
/// </summary>
public sealed class ErrorContext(Logger logger, Func<string?>? additionalInfoClosure)
{
    private readonly Logger logger = logger ?? throw new ArgumentNullException(nameof(logger));
    private readonly Stack<string> frames = new();
    private readonly Stack<string> steps = new();

    public void Push(string message, params object?[] args)
    {
        var frame = string.Format(CultureInfo.InvariantCulture, message, args);
        logger.Debug("push() sz={0} frame={1}", frames.Count, frame);
        frames.Push(frame);
        steps.Push("");
    }

    /// <summary>Replaces the current step of the top frame.</summary>
    public void Step(string message, params object?[] args)
    {
        steps.TryPop(out _);
        steps.Push(string.Format(CultureInfo.InvariantCulture, message, args));
        logger.Debug("step() step={0}", steps.Peek());
    }

    public void Pop()
    {
        logger.Debug("pop() sz={0}", frames.Count);
        steps.TryPop(out _);
        if (!frames.TryPop(out _))
        {
            logger.Error("pop() frames={0}", frames.ToList(), new InvalidOperationException("No frame to pop."));
        }
    }

    public void Report(string message, Exception? error)
    {
        string step;
        try
        {
            step = steps.Peek();
        }
        catch (InvalidOperationException e)
        {
            logger.Error("report() msg={0} err={1}", message, e);
            return;
        }

        logger.Error(
            "{0},step={1},ctx={2},err={3},info={4}", message, step, string.Join(";", frames), FormatError(error), GenerateAdditionalInfo());
    }

    /// <summary>"null", or "err(type,message,stack trace)".</summary>
    public static string FormatError(Exception? error) =>
        error is null ? "null" : string.Format(CultureInfo.InvariantCulture, "err({0},{1},{2})", error.GetType().FullName, error.Message, error.StackTrace);

    /// <summary>"n/a" without a closure; its result, or the formatted failure when it fails or gives nothing.</summary>
    public string GenerateAdditionalInfo()
    {
        if (additionalInfoClosure is null)
        {
            return "n/a";
        }

        try
        {
            return additionalInfoClosure() ?? FormatError(new InvalidOperationException("The additional information was empty."));
        }
#pragma warning disable CA1031 // The owner's closure must not spoil the report.
        catch (Exception e)
#pragma warning restore CA1031
        {
            return FormatError(e);
        }
    }
}
