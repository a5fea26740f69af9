/*
 * Checks how the friend client keeps its friend and block lists in step with the server's answers.
 * Each test scripts replies for the friend operations, calls the client and collects its callbacks
 * in results and errors. Changes need the lists first, so tests of them go through Fetched, which
 * leaves the fetch answer as results[0]; later answers follow in call order. Replies are built
 * with Answer and Lists, where a missing list, an empty list and a null record mean different
 * things.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Friend;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Friend;

/// <summary>The friend client against a loopback game server.</summary>
public sealed class FriendManagerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    /// <summary>
    /// Filled in callback order and read by index, so an extra call in a test shifts the positions
    /// after it.
    /// </summary>
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    /// <summary>
    /// The test is not async: the error must be there when the call returns, and the server must
    /// have seen no call.
    /// </summary>
    [Theory]
    [InlineData("update")]
    [InlineData("remove")]
    [InlineData("block")]
    [InlineData("unblock")]
    public void A_change_before_the_lists_are_fetched_fails_inside_the_call_and_sends_nothing(string op)
    {
        var friends = new AsyncOpFriendManager(stack.Ops);

        Change(friends, op);

        Assert.Equal("Players have not been fetched yet", Assert.Single(errors).Message);
        Assert.Empty(stack.Server.Calls);
    }

    /// <summary>
    /// The fetch gives friends a and b and blocked c. The update's answer has null for a and
    /// records for c and d, so a goes, b stays, c and d are added, and c leaves the block list
    /// because it is now a friend.
    /// </summary>
    [Fact]
    public async Task The_lists_are_fetched_once_and_a_null_record_leaves_both_lists()
    {
        stack.Server.OnOp("friend.fetch", Answer(Lists(("a", Rec()), ("b", Rec())), Lists(("c", Rec()))));
        stack.Server.OnOp("friend.update", Answer(Lists(("a", null), ("c", Rec()), ("d", Rec())), null));
        var friends = await Fetched();

        // Only c is sent; the changes to a and d come from the answer, not from the request.
        friends.update(new() { ["c"] = Rec() }, results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);
        // Answered inside the call from the held lists, so results[2] can be read without waiting.
        friends.getBlockedPlayers(results.Add, errors.Add);

        Assert.Equal(["b", "c", "d"], Keys(results[1], "friends"));
        Assert.Empty(Keys(results[2], "blocked"));
        Assert.Single(stack.Server.OpCalls("friend.fetch"));
        Assert.Empty(errors);
    }

    [Fact]
    public async Task A_block_takes_the_id_off_the_friend_list_and_removals_drop_the_callers_ids()
    {
        // The empty block list must be present in the answer, since a fetch without it fails.
        stack.Server.OnOp("friend.fetch", Answer(Lists(("a", Rec()), ("b", Rec())), Lists()));
        // The answer names only the block list, so the client itself has to take a off the
        // friends.
        stack.Server.OnOp("friend.block", Answer(null, Lists(("a", Rec()))));
        // The answer holds neither list, so the client drops the ids it was asked to remove. With
        // a blocked and b removed, no friends are left.
        stack.Server.OnOp("friend.remove", Answer(null, null));
        var friends = await Fetched();

        friends.block(new() { ["a"] = Rec() }, results.Add, errors.Add);
        await stack.Until(() => results.Count == 2);
        friends.remove(["b"], results.Add, errors.Add);
        await stack.Until(() => results.Count == 3);

        Assert.Equal(["a"], Keys(results[1], "blocked"));
        Assert.Empty(Keys(results[2], "friends"));
        Assert.Equal(new List<object?> { "b" }, stack.Server.OpCalls("friend.remove")[0].Params!["friends"]);
    }

    /// <summary>
    /// The first call reports an error although the friends were stored. The second succeeds at
    /// once from that list, and no second fetch is sent.
    /// </summary>
    [Fact]
    public async Task A_fetch_without_the_block_list_sets_the_friends_and_still_fails()
    {
        stack.Server.OnOp("friend.fetch", GameReply.Result(new Dictionary<string, object?> { ["status"] = true, ["r"] = new Dictionary<string, object?> { ["friends"] = Lists(("a", Rec())) } }));
        var friends = new AsyncOpFriendManager(stack.Ops);

        friends.getPlayers(results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);
        friends.getPlayers(results.Add, errors.Add);

        Assert.Equal(["a"], Keys(Assert.Single(results), "friends"));
        Assert.Single(stack.Server.OpCalls("friend.fetch"));
    }

    /// <summary>
    /// The operation itself succeeds here; the failure lies in the status inside its result. A null
    /// status counts as failure just like false, and a null message is replaced by "Unknown Error".
    /// </summary>
    [Theory]
    [InlineData(false, "nope", "nope")]
    [InlineData(null, null, "Unknown Error")]
    public async Task An_answer_without_status_true_fails_with_its_message(bool? status, string? message, string expected)
    {
        stack.Server.OnOp("friend.fetch", GameReply.Result(new Dictionary<string, object?> { ["status"] = status, ["m"] = message }));

        new AsyncOpFriendManager(stack.Ops).getPlayers(results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);

        Assert.Equal(expected, errors[0].Message);
        Assert.Empty(results);
    }

    /// <summary>
    /// The "friend.fetch" reply must be scripted before this call, and results must still be empty
    /// because the wait ends at exactly one entry.
    /// </summary>
    private async Task<AsyncOpFriendManager> Fetched()
    {
        var friends = new AsyncOpFriendManager(stack.Ops);
        friends.getPlayers(results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);
        return friends;
    }

    private void Change(AsyncOpFriendManager friends, string op)
    {
        switch (op)
        {
            case "update":
                friends.update(new() { ["a"] = Rec() }, results.Add, errors.Add);
                break;
            case "remove":
                friends.remove(["a"], results.Add, errors.Add);
                break;
            case "block":
                friends.block(new() { ["a"] = Rec() }, results.Add, errors.Add);
                break;
            // Takes "unblock" and any other word.
            default:
                friends.unblock(["a"], results.Add, errors.Add);
                break;
        }
    }

    /// <summary>
    /// A null argument leaves its key out of the answer, whereas an empty dictionary sends an empty
    /// list.
    /// </summary>
    private static GameReply Answer(Dictionary<string, object?>? friends, Dictionary<string, object?>? blocked)
    {
        var r = new Dictionary<string, object?>();
        if (friends is not null)
        {
            r["friends"] = friends;
        }

        if (blocked is not null)
        {
            r["blocked"] = blocked;
        }

        return GameReply.Result(new Dictionary<string, object?> { ["status"] = true, ["r"] = r });
    }

    /// <summary>
    /// A null record is kept as a null value under its id, which tells the client to drop that id.
    /// </summary>
    private static Dictionary<string, object?> Lists(params (string Id, object? Record)[] entries) => entries.ToDictionary(e => e.Id, e => e.Record);

    private static Dictionary<string, object?> Rec() => new() { ["n"] = "x" };

    /// <summary>
    /// Sorted, so expected lists do not depend on dictionary order. The cast fails if the result
    /// lacks the list.
    /// </summary>
    private static List<string> Keys(Dictionary<string, object?> result, string key) => [.. ((Dictionary<string, object?>)result[key]!).Keys.Order(StringComparer.Ordinal)];
}
