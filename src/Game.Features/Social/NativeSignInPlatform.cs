using Game.Core.Social;
using Sdk.SignIn;

namespace Game.Features.Social;

/// <summary>
/// The platform sign-in through the native bridge. Its answers are text arrays: the <see cref="SIWAEventType"/>
/// number, then on success the user id, full name, email, identity token and authorization code. Without the
/// native class the sign-in is not offered; an answer that cannot be read is an unknown error.
/// </summary>
public sealed class NativeSignInPlatform(NativeBridge bridge) : SignInPlatform
{
    public const string ClassName = "barklepop.platform.SignIn";

    private readonly NativeBridge bridge = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public bool Offered => Find() is { } native && native.CallStatic<bool>("isOffered");

    public void Login(Action<SignInAnswer> answer) => Ask("login", answer);

    public void CheckCredentials(Action<SignInAnswer> answer) => Ask("checkCredentials", answer);

    internal static SignInAnswer Read(string[]? fields)
    {
        if (fields is not { Length: > 0 } || !int.TryParse(fields[0], out var number) || !Enum.IsDefined((SIWAEventType)number))
        {
            return new SignInAnswer(SIWAEventType.UnknownError, null);
        }

        var type = (SIWAEventType)number;
        if (type != SIWAEventType.Success)
        {
            return new SignInAnswer(type, null);
        }

        return fields is [_, { Length: > 0 } id, var name, var email, var token, var code]
            ? new SignInAnswer(type, new SIWAUser(id, name ?? "", email ?? "", token ?? "", code ?? ""))
            : new SignInAnswer(SIWAEventType.UnknownError, null);
    }

    private void Ask(string method, Action<SignInAnswer> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        answer(Find() is { } native ? Read(native.CallStatic<string[]?>(method)) : new SignInAnswer(SIWAEventType.UnknownError, null));
    }

    private INativeClass? Find() => bridge.TryFindClass(ClassName, out var native) ? native : null;
}
