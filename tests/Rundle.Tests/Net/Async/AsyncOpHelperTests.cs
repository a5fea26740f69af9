/*
 * Checks how AsyncOpHelper turns the one dictionary an operation manager calls back with into a
 * single call of a success or a failure action. ScriptedManager plays the manager and answers
 * synchronously inside AsyncOp with whatever Response holds, so each test sets Response first and
 * can assert as soon as the call returns. Helper() wires the two actions to the successes and
 * failures lists, which start empty for each case because xUnit builds a new instance of the
 * class.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;

namespace RundleSdk.Tests.Net.Async;

public class AsyncOpHelperTests
{
    private readonly ScriptedManager manager = new();
    private readonly List<Dictionary<string, object?>> successes = [];
    private readonly List<APIError> failures = [];

    /// <summary>
    /// Pairs a reply with the message expected from it. An error may sit at the top level under
    /// _error, or inside r as _error or error. The last kind is written as code, cls and message
    /// joined by single spaces, with a missing part left empty, so 7 alone ends in two spaces.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>, string> Failures => new()
    {
        { new() { ["_error"] = new Dictionary<string, object?> { ["message"] = "Timeout" } }, "Timeout" },
        { new() { ["r"] = new Dictionary<string, object?> { ["_error"] = new Dictionary<string, object?> { ["message"] = "Bad" } } }, "Bad" },
        { new() { ["r"] = new Dictionary<string, object?> { ["error"] = 7L, ["message"] = "Nope", ["cls"] = "Err" } }, "Unexpected error: 7 Err Nope" },
        { new() { ["r"] = new Dictionary<string, object?> { ["error"] = 7L } }, "Unexpected error: 7  " },
        { new() { ["r"] = new Dictionary<string, object?> { ["error"] = "E_LOCKED", ["message"] = "Locked" } }, "Unexpected error: E_LOCKED  Locked" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Errors_reach_the_failure_action_once_with_their_message(Dictionary<string, object?> response, string message)
    {
        manager.Response = response;
        Helper().CallAsyncOp("clan.join", null);
        Assert.Empty(successes);
        Assert.Equal(message, Assert.Single(failures).Message);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Payloads_reach_the_success_action_shaped_by_the_handler_or_empty(bool hasPayload, bool handlerReturnsNull)
    {
        var r = new Dictionary<string, object?> { ["v"] = 1L };
        // A reply without r still counts as success: the handler is not run and the action gets an
        // empty dictionary, the same result as a handler that returns null.
        manager.Response = hasPayload ? new() { ["r"] = r } : [];
        var handled = 0;
        Helper().CallAsyncOp("op", null, payload =>
        {
            handled++;
            return handlerReturnsNull ? null : new() { ["shaped"] = payload["v"] };
        });

        var result = Assert.Single(successes);
        Assert.Equal(hasPayload ? 1 : 0, handled);
        Assert.Equal(hasPayload && !handlerReturnsNull ? new Dictionary<string, object?> { ["shaped"] = 1L } : [], result);
        Assert.Empty(failures);
    }

    [Fact]
    public void A_failing_handler_is_one_failure_with_the_exception_inside()
    {
        manager.Response = new() { ["r"] = new Dictionary<string, object?>() };
        Helper().CallAsyncOp("op", null, _ => throw new FormatException("bad"));
        var failure = Assert.Single(failures);
        Assert.StartsWith("Error during response parsing on op", failure.Message, StringComparison.Ordinal);
        Assert.IsType<FormatException>(failure.InnerException);
        Assert.Empty(successes);
    }

    [Fact]
    public void A_reported_precondition_failure_keeps_the_operation_from_being_sent()
    {
        var helper = Helper();
        // The reported failure settles the helper, so the operation that follows must not reach
        // the manager and the later CallSuccess must not add a success beside the failure.
        helper.CallFailure(new APIError("precondition"));
        helper.CallAsyncOp("op", null);
        helper.CallSuccess([]);
        Assert.Equal(0, manager.Calls);
        Assert.Single(failures);
        Assert.Empty(successes);
    }

    [Fact]
    public void Both_actions_are_required()
    {
        // With both actions null the message names the success one, because that is checked first.
        Assert.Equal("Missing success callback", Assert.Throws<APIError>(() => new AsyncOpHelper(manager, null, null)).Message);
        Assert.Equal("Missing failure callback", Assert.Throws<APIError>(() => new AsyncOpHelper(manager, _ => { }, null)).Message);
    }

    /// <summary>
    /// No error entry reads as code -1 and text "0" yet counts as numeric. The text "12" is parsed
    /// to 12, while "E_X" and 2.5 give code -1 and keep their text.
    /// </summary>
    [Theory]
    [InlineData(null, -1, "0", true)]
    [InlineData(7L, 7, "7", true)]
    [InlineData("12", 12, "12", true)]
    [InlineData("E_X", -1, "E_X", false)]
    [InlineData(2.5, -1, "2.5", false)]
    public void Error_records_read_their_code_as_number_and_text(object? error, int code, string text, bool numeric)
    {
        var record = new AsyncOpError(error is null ? [] : new() { ["error"] = error });
        Assert.Equal((code, text, numeric), (record.Code, record.CodeString, record.IsNumeric));
    }

    private AsyncOpHelper Helper() => new(manager, successes.Add, failures.Add);

    private sealed class ScriptedManager : AsyncOpManager
    {
        public Dictionary<string, object?> Response { get; set; } = [];

        public int Calls { get; private set; }

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
        {
            Calls++;
            callback?.Invoke(Response);
            return NullAsyncOpHandler.Instance;
        }
    }
}
