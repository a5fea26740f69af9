namespace GameServer.Chat;

/// <summary>The codes a refused chat request names in its "c".</summary>
public static class ChatCode
{
    public const int BadRequest = 7;
    public const int BadSession = 8;
    public const int UnknownSession = 9;
    public const int BadClanOrUser = 10;
}
