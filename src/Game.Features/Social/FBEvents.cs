namespace Game.Features.Social;

/// <summary>A login begins; <see cref="isAutoLogin"/> for the one restored at start, not asked for by the player.</summary>
public class LoginBeginEvent(bool isAutoLogin) : GameEvent
{
    public readonly bool isAutoLogin = isAutoLogin;
}

public sealed class FBLoginBeginEvent(bool isAutoLogin = false) : LoginBeginEvent(isAutoLogin);
