/*
 * Checks how DefaultTrading posts its operations and how it reads the answers. The nested Ops fake
 * stands in for the operation manager: it records each post, and a test then plays the server by
 * passing a response to the recorded callback. Everything runs synchronously, so assertions can
 * follow the answer directly. An answer has the outcome under "r" and the trading figures beside
 * it, and the tests mostly ask which figures on the trading object may change as a result.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.Services;

namespace RundleSdk.Tests.Services;

public sealed class TradingTests
{
    private readonly Ops ops = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];
    private readonly DefaultTrading trading;

    public TradingTests() => trading = new DefaultTrading(ops);

    /// <summary>Keeps every posted operation so a test answers it by hand.</summary>
    private sealed class Ops : AsyncOpManager
    {
        public List<(string Name, Dictionary<string, object?>? Data, AsyncOpCallback? Callback)> Calls { get; } = [];

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
        {
            // The callback is kept as it came, null included, so a test can also check that none
            // was given.
            Calls.Add((name, data, callback));
            return null;
        }

        /// <summary>
        /// Answers the latest call, so a test with several operations has to answer each one before
        /// posting the next. It throws if nothing was posted or if the post had no callback.
        /// </summary>
        public void Answer(Dictionary<string, object?> response) => Calls[^1].Callback!(response);
    }

    private static Dictionary<string, object?> Succeeded(params (string Key, object? Value)[] figures)
    {
        // The items value lies inside "r" and reaches the success callback, while the figures
        // added below go on the top level, where the trading object picks them up.
        var response = new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["success"] = true, ["items"] = 2L } };
        foreach (var (key, value) in figures)
        {
            response[key] = value;
        }

        return response;
    }

    /// <summary>
    /// The two ids have 11 and 13 characters, one on either side of the required 12.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijk")]
    [InlineData("abcdefghijklm")]
    public void An_item_id_that_is_not_12_characters_long_fails_before_anything_is_sent(string itemId)
    {
        var error = Assert.Throws<ArgumentException>(() => trading.PutItem(itemId, "t", results.Add, errors.Add));

        // Compares the beginning only, because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith("Item id must be a randomly generated id with length 12.", error.Message, StringComparison.Ordinal);
        Assert.Empty(ops.Calls);
    }

    /// <summary>
    /// Each row gives a call, the operation name it must post and the exact parameters. The success
    /// callback is null and the failure one is not, so the rows also show that one callback is
    /// enough for a handler to be posted.
    /// </summary>
    public static TheoryData<Action<DefaultTrading>, string, Dictionary<string, object?>> Operations => new()
    {
        { t => t.PutItem("abcdefghijkl", "gem", null, _ => { }), "trading.putItem", new() { ["itemId"] = "abcdefghijkl", ["itemTypeId"] = "gem" } },
        { t => t.CancelItem("i1", null, _ => { }), "trading.cancelItem", new() { ["itemId"] = "i1" } },
        { t => t.ClaimItem("i1", null, _ => { }), "trading.claimItem", new() { ["itemId"] = "i1" } },
        { t => t.ClaimPrize(null, _ => { }), "trading.claimPrize", new() },
        { t => t.GetItems(["f1", "f2"], null, _ => { }), "trading.getItems", new() { ["friends"] = new List<object?> { "f1", "f2" } } },
        { t => t.GetPostCount(null, _ => { }), "trading.getPostCount", new() },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_posts_its_server_operation_with_its_parameters(Action<DefaultTrading> call, string op, Dictionary<string, object?> parameters)
    {
        call(trading);

        var (name, data, callback) = Assert.Single(ops.Calls);
        Assert.Equal(op, name);
        Assert.Equal(parameters, data);
        Assert.NotNull(callback);
    }

    [Fact]
    public void An_operation_without_either_callback_is_posted_without_a_handler()
    {
        trading.ClaimPrize(null, null);

        Assert.Null(Assert.Single(ops.Calls).Callback);
    }

    [Fact]
    public void A_successful_answer_with_only_a_post_count_changes_only_the_post_count()
    {
        trading.GetPostCount(results.Add, errors.Add);
        // Sets three figures first, so that the second answer, which has just postCount, can show
        // that the other two survive.
        ops.Answer(Succeeded(("postCount", 3L), ("maxDailyClaims", 9L), ("friendItems", new Dictionary<string, object?> { ["a"] = 1L })));
        trading.GetPostCount(results.Add, errors.Add);
        ops.Answer(Succeeded(("postCount", 4L)));

        // The post count went from 3 to 4, while 9 and the single friend entry remain from the
        // first answer.
        Assert.Equal((4, 9, 1), (trading.PostCount, trading.MaxDailyClaims, trading.FriendItems!.Count));
        // Figures that neither answer mentioned keep their zero defaults.
        Assert.Equal((0L, 0, 0L), (trading.LastClaimedPrizeDate, trading.ClaimableItems, trading.NextClaimableItemsReset));
        Assert.Equal(2L, results[^1]["items"]);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_refused_answer_gives_its_error_code()
    {
        trading.ClaimItem("i1", results.Add, errors.Add);
        // The postCount of 8 is bait: a refused answer must not update figures even when it brings
        // some.
        ops.Answer(new() { ["r"] = new Dictionary<string, object?> { ["success"] = false, ["error"] = 5L }, ["postCount"] = 8L });

        var error = Assert.Single(errors);
        Assert.Equal((int)TradingError.MAX_DAILY_CLAIMS_EXCEEDED, error.Code);
        Assert.Equal("Error with code.", error.Message);
        Assert.Equal(0, trading.PostCount);
        Assert.Empty(results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_operation_gives_the_error_message_and_leaves_the_figures(bool asRecord)
    {
        trading.ClaimPrize(results.Add, errors.Add);
        // The error comes either as a record with a message or as plain text, and both forms must
        // yield the same message.
        ops.Answer(new() { ["_error"] = asRecord ? new Dictionary<string, object?> { ["message"] = "Timed out" } : "Timed out", ["postCount"] = 8L });

        Assert.Equal("Timed out", Assert.Single(errors).Message);
        Assert.Equal(0, trading.PostCount);
    }

    [Theory]
    [InlineData("no r")]
    [InlineData("no success")]
    [InlineData("no error")]
    [InlineData("bad figure")]
    public void A_malformed_answer_fails_through_the_callback_and_changes_no_figure(string shape)
    {
        // The shapes break the answer at successive depths: no "r" at all, "r" without success, a
        // refusal without its error code, and a success with one figure of the wrong type.
        Dictionary<string, object?> response = shape switch
        {
            "no r" => new() { ["postCount"] = 8L },
            "no success" => new() { ["r"] = new Dictionary<string, object?>(), ["postCount"] = 8L },
            "no error" => new() { ["r"] = new Dictionary<string, object?> { ["success"] = false } },
            _ => Succeeded(("postCount", 8L), ("friendItems", "not a dictionary")),
        };
        trading.GetPostCount(results.Add, errors.Add);

        ops.Answer(response);

        Assert.StartsWith("Malformed trading answer", Assert.Single(errors).Message, StringComparison.Ordinal);
        // In the last shape postCount is a valid 8 and only friendItems is wrong, so the count may
        // not be applied before all the figures have been checked.
        Assert.Equal(0, trading.PostCount);
        Assert.Empty(results);
    }
}
