namespace Platform.SignIn;

/// <summary>How the test sign-in answers a login.</summary>
public enum TestSignInOutcome
{
    Succeed,
    Cancel,
    Fail,
}
