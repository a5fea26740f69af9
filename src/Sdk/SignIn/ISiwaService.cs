namespace Sdk.SignIn;

public interface ISiwaService
{
    /// <summary>Whether the platform offers the sign-in; a binding that throws counts as not.</summary>
    bool Available { get; }

    /// <summary>Signs in, asking for the name and e-mail scopes chosen; a sign-in already pending gives its future.</summary>
    IFuture<SIWAUser> SignIn(bool fullName, bool email);

    /// <summary>Whether the stored credentials still hold; fails with the native status when they do not.</summary>
    IFuture<SIWAUser> CredentialsStatus();

    void SignOut();
}
