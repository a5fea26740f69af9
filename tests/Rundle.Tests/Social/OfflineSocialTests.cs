/*
 * Starts one call on each of several social clients while the game server is unreachable and
 * checks that the failure is reported once the call ends. The clients report failure through
 * callbacks of different shapes, so each case turns its own into a message added to one shared
 * list. The test then waits for a single entry and compares how it begins.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Clan;
using RundleSdk.Social.Friend;
using RundleSdk.Social.Gifting;
using RundleSdk.Social.Mvcc;
using RundleSdk.Social.Rating;
using RundleSdk.Social.Reward;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Social;

/// <summary>Without the game server every social call ends in its failure path.</summary>
public sealed class OfflineSocialTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new(online: false);
    /// <summary>
    /// Entries may be null because an unexpected success of the gift call is recorded as null,
    /// which then fails the check on the message.
    /// </summary>
    private readonly List<string?> failures = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Theory]
    [InlineData("friends")]
    [InlineData("gift")]
    [InlineData("reward")]
    [InlineData("vote")]
    [InlineData("votes")]
    [InlineData("social state")]
    [InlineData("clan")]
    public async Task An_offline_call_fails_and_nothing_reaches_the_server(string call)
    {
        // Clients that report an APIError share this adapter; the rating client already passes
        // plain text and adds to the list directly.
        Action<APIError> failed = e => failures.Add(e.Message);
        switch (call)
        {
            case "friends":
                new AsyncOpFriendManager(stack.Ops).getPlayers(_ => { }, failed);
                break;
            case "gift":
                // Gifting has one callback for both outcomes, so the flag decides: on failure the
                // text is taken from "message" in the data.
                new DefaultGifting(stack.Ops).GetItems("g1", (ok, data) => failures.Add(ok ? null : data?["message"] as string));
                break;
            case "reward":
                new AsyncOpRewardManager(stack.Ops).getReward("w1", _ => { }, failed);
                break;
            case "vote":
                new DefaultRating(stack.Ops).Vote(new LikeRatingVote("s1"), () => { }, failures.Add);
                break;
            case "votes":
                new DefaultRating(stack.Ops).GetVotes(["s1"], _ => { }, failures.Add);
                break;
            case "social state":
                new AsyncOpSocialStateResolutionManager(stack.Ops, stack.System).getSocialStateContents("fb1", _ => { }, failed);
                break;
            // The clan row lands here, as would a row whose name matches no case above, so a new
            // client needs a case of its own.
            default:
                new AsyncOpClan(new NullClanManager(), stack.Ops, stack.System, "me", "c1", new() { ["v"] = 1L, ["d"] = new Dictionary<string, object?>() })
                    .join(null, _ => { }, failed);
                break;
        }

        await stack.Until(() => failures.Count == 1);

        // The friend client reads only the server's own message of a failure.
        Assert.StartsWith(call == "friends" ? "Unknown Error" : "Connection error", failures[0], StringComparison.Ordinal);
        // Only "aOp" calls are looked for, because those are the ones that carry social
        // operations.
        Assert.DoesNotContain(stack.Server.Calls, c => c.Name == "aOp");
    }
}
