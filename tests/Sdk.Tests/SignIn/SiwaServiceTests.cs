/*
 * Tests the sign-in service against a scripted native binding. A request returns an operation that
 * stays pending until a plugin event with the matching name arrives, and the tests raise those
 * events on the service directly. While one is pending, a repeated call of the same kind shares
 * it, and once it has ended the next call starts a new one. The user id passed to analytics is
 * checked along the way.
 */
using CommonSdk.Injection;
using Sdk.PluginCore;
using Sdk.SignIn;
using TestSupport;

namespace Sdk.Tests.SignIn;

public sealed class SiwaServiceTests : IDisposable
{
    /// <summary>
    /// An answer with code 20 and a user, which the service accepts for a login and for a
    /// credentials check alike.
    /// </summary>
    private const string User = "{\"ErrorCode\":20,\"UserData\":{\"userId\":\"u-1\",\"fullname\":\"Ann\",\"email\":\"a@example.invalid\",\"idToken\":\"tok\",\"authCode\":\"code-1\"}}";

    private readonly HeadlessHost host = new(0);
    private readonly ScriptedSignIn native = new();
    private readonly NullSiwaAnalytics analytics = new();
    private readonly SiwaService service;

    public SiwaServiceTests()
    {
        var executor = new CommonInjector(host.Runtime).Executor.Value;
        service = new SiwaService(executor, analytics, native);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Goes straight to the service without the native bridge, so the results can be read right
    /// after it with no host step.
    /// </summary>
    private void Send(string name, string data) => service.OnEventReceived(new PluginEvent { Event = name, Data = data });

    [Fact]
    public void The_entry_on_this_platform_fails_at_once_with_unavailable()
    {
        var entry = EngineSiwaService.Service;

        // The exception is there without any stepping, so the entry fails inside the call itself.
        var login = Assert.IsType<SiwaLoginException>(entry.SignIn(false, false).Exception);
        var check = Assert.IsType<SiwaCredentialsException>(entry.CredentialsStatus().Exception);

        Assert.False(entry.Available);
        Assert.Equal((-1, -1, "SIWA Login Exception"), (login.Status, login.StatusCode, login.Message));
        Assert.Equal((-1, -1, "SIWA Credentials Exception"), (check.Status, check.StatusCode, check.Message));
    }

    /// <summary>
    /// Full name comes before email when both are asked for. With neither, the scope list is empty
    /// and the recorded call ends in a space.
    /// </summary>
    [Theory]
    [InlineData(true, true, "signIn siwaf,siwae")]
    [InlineData(false, true, "signIn siwae")]
    [InlineData(false, false, "signIn ")]
    public void A_sign_in_asks_for_the_scopes_in_order_and_a_second_call_while_pending_shares_it(bool fullName, bool email, string call)
    {
        var first = service.SignIn(fullName, email);
        // The differing arguments of this call are ignored: it gets the pending operation, and the
        // native side is asked only once.
        var second = service.SignIn(true, true);

        Assert.Same(first, second);
        Assert.Equal([call], native.Calls);
        Send("OnLoginSuccess", User);
        Assert.Equal(("u-1", "code-1"), (first.Value.userId, first.Value.authCode));
        Assert.Equal("u-1", analytics.AppleUserId);
        // The first operation has ended, so it is no longer shared.
        Assert.NotSame(first, service.SignIn(false, false));
    }

    /// <summary>
    /// Here 20 is the only code that counts as valid. Others fail the check, and the code is given
    /// as both Status and StatusCode.
    /// </summary>
    [Theory]
    [InlineData("{\"ErrorCode\":22}", 22)]
    [InlineData("{\"ErrorCode\":21}", 21)]
    public void A_credentials_answer_other_than_ok_fails_with_its_status(string data, int status)
    {
        var check = service.CredentialsStatus();

        Send("OnCheckCredentials", data);

        var failure = Assert.IsType<SiwaCredentialsException>(check.Exception);
        Assert.Equal((status, status), (failure.Status, failure.StatusCode));
        // A failed check must not set a user for analytics.
        Assert.Null(analytics.AppleUserId);
        Assert.NotSame(check, service.CredentialsStatus());
    }

    [Fact]
    public void Credentials_that_hold_give_the_user_and_a_failed_login_its_native_code()
    {
        // Both kinds are pending at once, so each answer has to find its own operation by the
        // event name.
        var check = service.CredentialsStatus();
        var login = service.SignIn(false, false);

        Send("OnCheckCredentials", User);
        Send("OnLoginFailed", "{\"ErrorCode\":-31}");
        // An event with an unknown name is ignored, even though its data is a valid user.
        Send("OnSomethingElse", User);

        Assert.Equal("u-1", check.Value.userId);
        Assert.Equal((int)SIWALoginStatus.Canceled, Assert.IsType<SiwaLoginException>(login.Exception).Status);
    }

    [Fact]
    public void A_throwing_native_call_fails_with_code_zero_and_the_next_call_starts_anew()
    {
        // Used up by the first sign-in, so the second reaches the native side and stays pending.
        native.ThrowOnNextCall = "no window";
        var failed = service.SignIn(true, false);
        var next = service.SignIn(true, false);

        // IsType wants the exact type, so a thrown native call gives the base exception and not
        // the login one, with code 0 and the message of the original error.
        var error = Assert.IsType<SiwaException>(failed.Exception);
        Assert.Equal((0, "no window"), (error.StatusCode, error.Message));
        Assert.NotSame(failed, next);
        Assert.False(next.IsDone);
        Assert.Equal(["signIn siwaf", "signIn siwaf"], native.Calls);
    }

    [Fact]
    public void An_unavailable_binding_signs_out_of_nothing()
    {
        native.Available = false;

        // Availability is checked before the native logout, so no call is recorded.
        service.SignOut();

        Assert.False(service.Available);
        Assert.Empty(native.Calls);
    }
}
