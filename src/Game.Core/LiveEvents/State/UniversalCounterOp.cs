namespace Game.Core.LiveEvents.State;

/// <summary>
/// The game-server counter that all players of a live event add to. Every call ends in exactly one callback, on a
/// later frame: an error answer, no answer, an answer without its result or no game services at all are failures
/// (ok false) with a logged warning, never an exception or silence.
/// </summary>
public static class UniversalCounterOp
{
    public const string OP_NAME = "UniversalCounterOp";
    public const string PARAM_ID = "id";
    public const string PARAM_AMOUNT = "a";
    public const string RESPONSE_STATUS = "status";
    public const string RESPONSE_ERROR = "_error";
    public const string RESPONSE_RESULT = "r";

    /// <summary>Adds <paramref name="amount"/> to the counter <paramref name="eventID"/>; an amount of 0 or less only reads it.</summary>
    public static void Update(string eventID, long amount, Action<AsyncOpResponse> callback)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        ArgumentNullException.ThrowIfNull(callback);
        var parameters = new Dictionary<string, object?> { [PARAM_ID] = eventID };
        if (amount > 0)
        {
            parameters[PARAM_AMOUNT] = amount;
        }

        if (!GameServices.IsStarted)
        {
            Warn("No game services for universal counter async call using parameters {0}", parameters);
            EngineRuntime.Current.MainThread.Post(() => callback(Failure));
            return;
        }

        GameServices.Api.AsyncOp(OP_NAME, parameters, response => callback(Read(response, parameters)));
    }

    private static AsyncOpResponse Failure => new(false, false, 0, null);

    private static AsyncOpResponse Read(Dictionary<string, object?>? response, Dictionary<string, object?> parameters)
    {
        if (response is null)
        {
            Warn("No answer from universal counter async call using parameters {0}", parameters);
            return Failure;
        }

        if (response.TryGetValue(RESPONSE_ERROR, out var error) && error is not null)
        {
            GlobalState.GetLogger(typeof(UniversalCounterOp)).Warn(
                "{0} error from universal counter async call using parameters {1}",
                JSON.StringifyWithOrder(error), JSON.StringifyWithOrder(parameters));
            return Failure;
        }

        if (!response.TryGetValue(RESPONSE_RESULT, out var result) || result is not Dictionary<string, object?> values)
        {
            Warn("No result in the answer of universal counter async call using parameters {0}", parameters);
            return Failure;
        }

        return new AsyncOpResponse(Status(response), false, 0, values);
    }

    private static bool Status(Dictionary<string, object?> response)
    {
        try
        {
            return Data.Opt(response, RESPONSE_STATUS, false);
        }
        catch (DataError)
        {
            return false;
        }
    }

    private static void Warn(string format, Dictionary<string, object?> parameters) =>
        GlobalState.GetLogger(typeof(UniversalCounterOp)).Warn(format, JSON.StringifyWithOrder(parameters));
}
