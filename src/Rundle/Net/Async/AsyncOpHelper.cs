using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.Async;

/// <summary>Runs one operation for a feature and calls exactly one of its success and failure actions, once.</summary>
public class AsyncOpHelper
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpHelper));
    private readonly AsyncOpManager client;
    private readonly Action<Dictionary<string, object?>> success;
    private readonly Action<APIError> failure;
    private bool callbackCalled;

    public AsyncOpHelper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        this.success = success ?? throw new APIError("Missing success callback");
        this.failure = failure ?? throw new APIError("Missing failure callback");
    }

    /// <summary>Runs the operation unless an action was already called; the handler shapes the payload for the success action.</summary>
    public virtual void CallAsyncOp(string op, Dictionary<string, object?>? args, Func<Dictionary<string, object?>, Dictionary<string, object?>?>? handler = null)
    {
        if (callbackCalled)
        {
            return;
        }

        client.AsyncOp(op, args ?? [], data => Interpret(op, data, handler));
    }

    public void CallSuccess(Dictionary<string, object?> data)
    {
        if (!callbackCalled)
        {
            callbackCalled = true;
            success(data);
        }
    }

    public void CallFailure(APIError error)
    {
        if (!callbackCalled)
        {
            callbackCalled = true;
            failure(error);
        }
    }

    /// <summary>True for a feature whose own mapping also takes codes that are not integers (their <see cref="AsyncOpError.Code"/> is -1).</summary>
    protected virtual bool MapsEveryCode => false;

    /// <summary>The feature's error for a server code; the base knows none.</summary>
    public virtual APIError MapErrorCode(AsyncOpError error) => Unexpected(error.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), error);

    private static APIError Unexpected(string code, AsyncOpError error) =>
        new("Unexpected error: {0} {1} {2}", code, error.Class, error.Message);

    private void Interpret(string op, Dictionary<string, object?> data, Func<Dictionary<string, object?>, Dictionary<string, object?>?>? handler)
    {
        if (data.GetValueOrDefault("_error") is { } managerError)
        {
            CallFailure(new APIError(MessageOf(managerError)));
            return;
        }

        if (data.GetValueOrDefault("r") is not Dictionary<string, object?> r)
        {
            CallSuccess([]);
            return;
        }

        if (r.GetValueOrDefault("_error") is { } payloadError)
        {
            CallFailure(new APIError(MessageOf(payloadError)));
            return;
        }

        if (r.ContainsKey("error"))
        {
            var error = new AsyncOpError(r);

            // A code that is not an integer matches no feature code.
            CallFailure(error.IsNumeric || MapsEveryCode ? MapErrorCode(error) : Unexpected(error.CodeString, error));
            return;
        }

        if (handler is null)
        {
            CallSuccess(r);
            return;
        }

        Dictionary<string, object?>? shaped;
        try
        {
            shaped = handler(r);
        }
#pragma warning disable CA1031 // A failing handler is the feature's failure, reported once.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("Error during response parsing on {0}", op, e);
            CallFailure(new APIError("Error during response parsing on {0}", op, e));
            return;
        }

        CallSuccess(shaped ?? []);
    }

    private static string MessageOf(object? error) =>
        (error as Dictionary<string, object?>)?.GetValueOrDefault("message") as string ?? DefaultAsyncOpManager.UnspecifiedMessage;
}
