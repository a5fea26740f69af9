/*
 * Checks the app requests that AppRequestHelper builds for lives and invitations. Each test calls
 * a static helper method, takes the one request that the nested Network recorded, compares its
 * fields and then invokes its callback by hand, as the network would on an answer. Nothing is
 * answered unless a test does so.
 */
using Game.Core.Social;
using Game.Features.Social;
using Game.TestSupport;

namespace Game.Tests.Social;

public sealed class AppRequestHelperTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly Network network = new();

    /// <summary>
    /// The helper's calls name no network, so the recorder has to be registered as the FBService
    /// before a test makes one.
    /// </summary>
    public AppRequestHelperTests() => game.With<FBService>(network);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true, AppRequestActionType.AskFor)]
    [InlineData(false, AppRequestActionType.Send)]
    public void Life_requests_differ_only_in_their_action_and_carry_no_data_or_title_even_without_a_callback(bool ask, AppRequestActionType action)
    {
        if (ask)
        {
            AppRequestHelper.AskLifeAppRequest("A life?", ["10002", "10003"]);
        }
        else
        {
            AppRequestHelper.SendLifeAppRequest("A life?", ["10002", "10003"]);
        }

        var (request, requiresPermission) = Assert.Single(network.Requests);
        Assert.Equal(("A life?", action, AppRequestHelper.OG_SEND_LIFE_KEY, "", ""), (request.message, request.actionType, request.objectId, request.data, request.title));
        Assert.Equal(["10002", "10003"], request.friendList!);
        Assert.Null(request.filter);
        Assert.False(requiresPermission);
        // No callback was given to the helper, yet the request must carry one that can be invoked:
        // a null here, or an exception inside it, fails the test.
        request.callback!(new SocialDialogResult(null, false, "req1", ["10002"]));
    }

    [Fact]
    public void An_invitation_by_filter_goes_without_ids_and_hands_the_networks_answer_back()
    {
        var answers = new List<SocialDialogResult>();

        AppRequestHelper.SendInviteAppRequest("Join me", null, ["app_non_users"], "Invite friends", answers.Add);
        var (request, requiresPermission) = Assert.Single(network.Requests);
        var answer = new SocialDialogResult(null, false, "req2", ["10004"]);
        // The answer is made by the test, so finding the same one in answers shows that the helper
        // passed it on.
        request.callback!(answer);

        Assert.Equal((AppRequestActionType.Send, AppRequestHelper.OG_INVITE_KEY, "", "Invite friends"), (request.actionType, request.objectId, request.data, request.title));
        Assert.Null(request.friendList);
        Assert.Equal(["app_non_users"], request.filter!);
        Assert.False(requiresPermission);
        Assert.Equal([answer], answers);
        // With equal keys the objectId comparisons could not tell an invitation from a life
        // request.
        Assert.NotEqual(AppRequestHelper.OG_SEND_LIFE_KEY, AppRequestHelper.OG_INVITE_KEY);
    }

    private sealed class Network : FBService
    {
        public List<(FBAppRequestData Request, bool RequiresPermission)> Requests { get; } = [];

        public bool LoggedIn => true;

        /// <summary>
        /// Stores the request without invoking its callback, which leaves the moment and content of
        /// the answer to the test.
        /// </summary>
        public void AppRequest(FBAppRequestData data, bool requiresPermission = true) => Requests.Add((data, requiresPermission));
    }
}
