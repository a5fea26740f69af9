namespace Platform.SignIn;

/// <summary>
/// The desktop's account sign-in "barklepop.platform.SignIn", a test service with no account behind it: a login
/// answers at once with the next scripted outcome (success without a script) as one fixed test player, whose
/// credentials then hold until a failed login. It is not offered unless <see cref="Offered"/> is set, so the
/// game's connect popup stays the social network's. Main thread only.
/// </summary>
public sealed class TestSignIn
{
    public const string ClassName = "barklepop.platform.SignIn";
    public const string Label = "Test sign-in";
    public const string UserId = "000001.test.player";
    public const string FullName = "Test Player";
    public const string Email = "test.player@example.invalid";

    // The sign-in answer numbers: success, cancelled, failed.
    private const string Success = "3";
    private const string Cancelled = "2";
    private const string Failed = "4";

    private readonly Queue<TestSignInOutcome> script = new();

    private TestSignIn()
    {
    }

    public bool Offered { get; set; }

    /// <summary>Whether a login has succeeded since the last failed one.</summary>
    public bool HasCredentials { get; private set; }

    public int Logins { get; private set; }

    /// <summary>Makes the sign-in available on <paramref name="bridge"/>.</summary>
    public static TestSignIn Register(NativeBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        var service = new TestSignIn();
        bridge.Register(ClassName, _ => new NativeClass(ClassName)
            .On("isOffered", _ => service.Offered)
            .On("login", _ => service.Login())
            .On("checkCredentials", _ => service.HasCredentials ? User() : [Failed]));
        return service;
    }

    /// <summary>Queues the outcome of a coming login.</summary>
    public void Next(TestSignInOutcome outcome) => script.Enqueue(outcome);

    private static string[] User() => [Success, UserId, FullName, Email, "test-id-token", "test-auth-code"];

    private string[] Login()
    {
        Logins++;
        var outcome = script.TryDequeue(out var next) ? next : TestSignInOutcome.Succeed;
        HasCredentials = outcome == TestSignInOutcome.Succeed || (HasCredentials && outcome == TestSignInOutcome.Cancel);
        return outcome switch
        {
            TestSignInOutcome.Succeed => User(),
            TestSignInOutcome.Cancel => [Cancelled],
            _ => [Failed],
        };
    }
}
