/*
 * Runs the rating client against scripted replies of a loopback game server and records what
 * reaches its two callbacks. Replies arrive asynchronously, so a test first scripts the server,
 * then makes the call, then waits with stack.Until for the expected number of callbacks before it
 * asserts. Misused calls need no waiting, because they throw directly.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Rating;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Rating;

/// <summary>The rating client against a loopback game server.</summary>
public sealed class RatingTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly List<object?> successes = [];
    private readonly List<string?> failures = [];

    /// <summary>
    /// The stack needs no start-up; the interface is there for the asynchronous disposal.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task A_range_vote_sends_its_score_and_status_false_still_succeeds()
    {
        stack.Server.OnOp("rating.vote", GameReply.Result(new Dictionary<string, object?> { ["status"] = false }));

        // The success callback has no argument, so a null is added just to count it.
        new DefaultRating(stack.Ops).Vote(new RangeRatingVote("s1", 0.5), () => successes.Add(null), failures.Add);
        await stack.Until(() => successes.Count == 1);

        Assert.Equal(new Dictionary<string, object?> { ["sid"] = "s1", ["type"] = "RANGE", ["score"] = 0.5 }, stack.Server.OpCalls("rating.vote")[0].Params);
        Assert.Empty(failures);
    }

    [Fact]
    public async Task Votes_are_read_from_the_stories_list_and_a_failure_gets_the_error_text()
    {
        // The two replies are used in order, one per call. In the first, the outer "r" is the
        // operation's result and the inner "r" holds the stories.
        stack.Server.NextOp("rating.getVotes", GameReply.Parse("{\"s\": true, \"r\": {\"status\": true, \"r\": {\"stories\": [{\"sid\": \"s1\"}]}}}"), GameReply.Failure("down"));
        var rating = new DefaultRating(stack.Ops);

        rating.GetVotes(["s1"], successes.Add, failures.Add);
        rating.GetVotes(["s1"], successes.Add, failures.Add);
        // Waiting for the sum lets the two answers come in either order.
        await stack.Until(() => successes.Count + failures.Count == 2);

        Assert.Single(Assert.IsType<List<object?>>(Assert.Single(successes)));
        Assert.Equal("down", Assert.Single(failures));
        Assert.Equal(new List<object?> { "s1" }, stack.Server.OpCalls("rating.getVotes")[0].Params!["sids"]);
    }

    /// <summary>
    /// The rows show the order of the checks: a null list, an empty list, the success callback,
    /// then the failure callback. Row two also lacks both callbacks, yet the empty list is what
    /// gets reported.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "storyIds is undefined")]
    [InlineData(true, false, false, "storyIds is empty")]
    [InlineData(true, true, false, "Missing success callback")]
    [InlineData(true, true, true, "Missing failure callback")]
    public void Misuse_raises_before_anything_is_sent(bool withList, bool withIds, bool withSuccess, string message)
    {
        var rating = new DefaultRating(stack.Ops);
        IList<string>? ids = withList ? withIds ? ["s1"] : [] : null;

        var error = Assert.Throws<APIError>(() => rating.GetVotes(ids, withSuccess ? successes.Add : null, null));

        Assert.Equal(message, error.Message);
        // The exception must come before the request, so the server has seen no call at all.
        Assert.Empty(stack.Server.Calls);
    }
}
