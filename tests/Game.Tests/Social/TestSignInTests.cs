/*
 * Runs SIWAImplService over the native sign-in platform, with the desktop test sign-in supplying
 * the answers. The constructor registers that test sign-in first, and each test then sets whether
 * it is offered and which outcome comes next before logging in. Services made by NewService share
 * one account and one platform, so making another stands for a new start of the game.
 */
using Game.Core.Social;
using Game.Features.Social;
using Game.TestSupport;
using Platform.SignIn;

namespace Game.Tests.Social;

/// <summary>The sign-in over the desktop's test sign-in, as the desktop program wires it.</summary>
public sealed class TestSignInTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot().WithPlayerState();
    private readonly Account account = new();
    private readonly List<SIWALoginEvent> ended = [];
    private readonly List<bool> answers = [];
    private readonly TestSignIn platform;

    public TestSignInTests()
    {
        platform = TestSignIn.Register(game.Runtime.Native);
        game.On<SIWALoginEvent>(ended.Add);
    }

    public void Dispose() => game.Dispose();

    private SIWAImplService NewService() => new(game.Bus, account, new NativeSignInPlatform(game.Runtime.Native));

    [Theory]
    [InlineData(TestSignInOutcome.Succeed, SIWAEventType.Success)]
    [InlineData(TestSignInOutcome.Cancel, SIWAEventType.Cancelled)]
    [InlineData(TestSignInOutcome.Fail, SIWAEventType.Failed)]
    public void An_offered_login_ends_as_the_test_sign_in_answers(TestSignInOutcome outcome, SIWAEventType type)
    {
        platform.Offered = true;
        platform.Next(outcome);
        var service = NewService();

        // The answer arrives within this call, so the assertions can follow without stepping the
        // host.
        service.Login(answers.Add);

        var success = type == SIWAEventType.Success;
        Assert.Equal([success], answers);
        Assert.Equal(type, Assert.Single(ended).type);
        Assert.Equal(success, service.IsConnected());
        // The account starts without a social id, so after a cancelled or failed login it is still
        // null.
        Assert.Equal(success ? "siwa000001-test-player" : null, account.SocialId);
    }

    [Fact]
    public void Stored_credentials_sign_in_again_at_the_next_start_until_a_failed_login()
    {
        platform.Offered = true;
        // No outcome is queued here, and the test sign-in then accepts; the null callback shows
        // that a login needs no listener.
        NewService().Login(null);
        var next = NewService();
        // A new service is connected only once it has checked the stored credentials.
        next.CheckCredentialStatus();
        Assert.True(next.IsConnected());
        Assert.Equal(TestSignIn.UserId, next.ID());

        // The failed login drops the stored credentials, so the third service's check finds none
        // and the social id ends up null.
        platform.Next(TestSignInOutcome.Fail);
        next.Login(null);
        var third = NewService();
        third.CheckCredentialStatus();

        Assert.False(third.IsConnected());
        Assert.Null(account.SocialId);
    }

    [Fact]
    public void A_sign_in_not_offered_only_announces_the_login_and_keeps_the_callback()
    {
        // Offered is left unset, so neither the login nor the credential check may reach the
        // platform, and Logins stays at 0.
        var service = NewService();

        Assert.False(service.IsAvailable());
        service.Login(answers.Add);
        service.CheckCredentialStatus();

        Assert.Empty(answers);
        Assert.Empty(ended);
        Assert.Equal(0, platform.Logins);
    }

    private sealed class Account : SignInAccount
    {
        public string? SocialId { get; set; }

        public void Update()
        {
        }
    }
}
