namespace Game.Social.StandIns;

/// <summary>
/// Stand-in for the platform sign-in SDK's user record: the texts a sign-in answers with. No such SDK exists on
/// the desktop; the test sign-in provider builds these from its scripted outcome.
/// </summary>
public sealed record SIWAUser(string userId, string fullname = "", string email = "", string idToken = "", string authCode = "");
