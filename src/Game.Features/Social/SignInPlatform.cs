using Game.Core.Social;
using Sdk.SignIn;

namespace Game.Features.Social;

/// <summary>A platform's answer to a sign-in or a credentials check: how it ended and, on success, the user.</summary>
public readonly record struct SignInAnswer(SIWAEventType Type, SIWAUser? User);

/// <summary>The platform's account sign-in, as <see cref="SIWAImplService"/> reaches it.</summary>
public interface SignInPlatform
{
    bool Offered { get; }

    void Login(Action<SignInAnswer> answer);

    /// <summary>Answers success with the user when stored credentials still hold.</summary>
    void CheckCredentials(Action<SignInAnswer> answer);
}
