namespace GameServer.Cast;

/// <summary>
/// How the simulated players write to their friends: the subjects of a life sent and of a life asked for ("{0}" is
/// the sender's name), how long a member takes to answer a friend's mail, and the share of its own mail that sends a
/// life rather than asks for one; and the network's id of the game's life object, which the app requests that go
/// with the mail are about.
/// </summary>
public sealed record CastMailRules(string GiftSubject, string RequestSubject, long AnswerAfterMs, double GiftShare, string LifeObjectId = "")
{
    public static CastMailRules Default { get; } = new("{0} sent you a life!", "{0} asks you for a life!", 300_000, 0.5);
}
