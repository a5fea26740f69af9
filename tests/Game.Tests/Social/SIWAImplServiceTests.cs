/*
 * Drives SIWAImplService by hand, without a platform object: the tests call Login or Logout and
 * then play the platform's part by calling the OnLogin and OnCredentials methods. Outcomes are
 * observed in three places, namely the bus events collected in heard, the callback answers
 * collected in Answers, and the social id and update count of the fake account. Events are
 * asserted by index, so the order in which the service raises them is part of what is tested.
 */
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Social;
using Sdk.SignIn;
using Game.Core.State;
using Game.TestSupport;

namespace Game.Tests.Social;

public sealed class SIWAImplServiceTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot().WithPlayerState();
    /// <summary>
    /// Starts with an id from another network, so a test can tell an untouched id from one that was
    /// replaced or cleared.
    /// </summary>
    private readonly Account account = new() { SocialId = "fb42" };
    private readonly List<object> heard = [];
    private readonly SIWAImplService service;

    public SIWAImplServiceTests()
    {
        service = new SIWAImplService(game.Bus, account);
        // One list takes all three event types, which keeps their relative order.
        game.On<SIWALoginBeginEvent>(heard.Add).On<SIWALoginEvent>(heard.Add).On<SIWALogoutEvent>(heard.Add);
    }

    public void Dispose() => game.Dispose();

    private List<bool> Answers { get; } = [];

    [Fact]
    public void A_login_announces_its_start_and_answers_its_callback_once_when_the_platform_accepts()
    {
        // Unavailability does not stop Login from announcing its start and holding the callback
        // until an outcome arrives.
        Assert.False(service.IsAvailable());
        service.Login(Answers.Add);

        Assert.False(Assert.IsType<SIWALoginBeginEvent>(Assert.Single(heard)).isAutoLogin);
        Assert.Empty(Answers);

        service.OnLoginSucceeded(new SIWAUser("001.ab.c", fullname: "Ada", authCode: "code"));

        Assert.True(service.IsConnected());
        Assert.True(Assert.IsType<SIWALoginEvent>(heard[1]).Success);
        // The account id is the user id with "siwa" in front and its dots turned to dashes, while
        // ID() still returns the dotted form.
        Assert.Equal("siwa001-ab-c", account.SocialId);
        Assert.Equal(1, account.Updates);
        Assert.Equal("001.ab.c", service.ID());
        Assert.Equal("code", service.AuthCode());
        Assert.Equal("Ada", ((User)GlobalState.User!).siwa.userName);

        // A late failure must not reach the callback, which was used up by the success; Answers
        // still holds the single true.
        service.OnLoginFailed();
        Assert.Equal([true], Answers);
    }

    [Theory]
    [InlineData(SIWAEventType.Failed)]
    [InlineData(SIWAEventType.Cancelled)]
    [InlineData(SIWAEventType.ExpiredToken)]
    public void A_refused_login_answers_false_and_reports_how_it_ended(SIWAEventType type)
    {
        service.Login(Answers.Add);
        service.OnLoginFailed(type);

        Assert.Equal([false], Answers);
        var ended = Assert.IsType<SIWALoginEvent>(heard[1]);
        Assert.Equal(type, ended.type);
        Assert.False(ended.Success);
        Assert.False(service.IsConnected());
        // A refused login leaves the previous social id in place, unlike a logout or rejected
        // credentials, which clear it.
        Assert.Equal("fb42", account.SocialId);
        // Success is not a way for a login to fail, so passing it is an argument error.
        Assert.Throws<ArgumentException>(() => service.OnLoginFailed(SIWAEventType.Success));
    }

    [Fact]
    public void A_logout_while_signed_out_still_clears_the_social_id_syncs_announces_and_calls_back_false()
    {
        service.Logout(Answers.Add);

        Assert.Null(account.SocialId);
        Assert.Equal(1, account.Updates);
        Assert.IsType<SIWALogoutEvent>(Assert.Single(heard));
        Assert.Equal([false], Answers);
    }

    [Fact]
    public void Confirmed_credentials_sign_in_as_an_automatic_login_without_a_callback_and_rejected_ones_sign_out()
    {
        service.Login(Answers.Add);
        // Credentials are confirmed while the login above is still pending. Its callback stays
        // unanswered, and heard now holds the manual begin, the automatic begin and the login, in
        // that order.
        service.OnCredentialsConfirmed(new SIWAUser("u1"));

        Assert.Empty(Answers);
        Assert.True(service.IsConnected());
        Assert.True(Assert.IsType<SIWALoginBeginEvent>(heard[1]).isAutoLogin);
        Assert.True(Assert.IsType<SIWALoginEvent>(heard[2]).Success);
        Assert.Equal("siwau1", account.SocialId);

        service.OnCredentialsRejected();

        Assert.False(service.IsConnected());
        Assert.Null(account.SocialId);
        // One update came from the sign-in and one from the sign-out.
        Assert.Equal(2, account.Updates);
    }

    [Fact]
    public void User_data_answers_every_requested_name_null_without_a_user_and_the_stored_name_and_email_with_one()
    {
        string[] fields = ["name", "email", "picture"];
        IReadOnlyDictionary<string, object?>? data = null;
        service.GetUserData(fields, d => data = d);
        // Each requested field is present as a key even with no user; only the values are null.
        Assert.Equal(fields, data!.Keys);
        Assert.All(data.Values, Assert.Null);

        service.OnLoginSucceeded(new SIWAUser("u1", fullname: "Ada", email: "ada@example.org"));
        // The second login carries no full name, so "Ada" in the answer must come from what the
        // first login stored. The picture has no stored value and stays null.
        service.OnLoginSucceeded(new SIWAUser("u1", email: "ada@example.org"));
        service.GetUserData(fields, d => data = d);

        Assert.Equal(["Ada", "ada@example.org", null], data.Values);
    }

    private sealed class Account : SignInAccount
    {
        public string? SocialId { get; set; }

        public int Updates { get; private set; }

        public void Update() => Updates++;
    }
}
