namespace Game.Features.Social;

/// <summary>A platform sign-in begins; <see cref="LoginBeginEvent.isAutoLogin"/> when stored credentials were confirmed.</summary>
public sealed class SIWALoginBeginEvent(bool isAutoLogin = false) : LoginBeginEvent(isAutoLogin);
