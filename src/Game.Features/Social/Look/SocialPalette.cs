using Engine.Maths;

namespace Game.Features.Social.Look;

/// <summary>
/// The social screens' colours: the rows of their lists, a friend's portrait, the social network's own blue,
/// the bands of the leaderboards and the player-versus-player popups, and the top places' medals.
/// </summary>
public static class SocialPalette
{
    public static readonly Color Row = Color.FromBytes(232, 236, 246);
    public static readonly Color LeaderboardRow = Color.FromBytes(232, 238, 248);
    public static readonly Color PvpRow = Color.FromBytes(235, 238, 245);
    public static readonly Color Portrait = Color.FromBytes(120, 140, 190);
    public static readonly Color Connect = Color.FromBytes(66, 103, 178);
    public static readonly Color LeaderboardBand = Color.FromBytes(70, 150, 210);
    public static readonly Color PvpBand = Color.FromBytes(240, 120, 60);
    /// <summary>The leagues badge: light enough for the night ink its caption takes to meet 4.5:1 (4.65).</summary>
    public static readonly Color LeaguesBadge = Color.FromBytes(204, 124, 40);

    /// <summary>A level leaderboard row's place bubble, dark enough for white figures to meet 4.5:1.</summary>
    public static readonly Color PlaceBubble = Color.FromBytes(70, 90, 150);

    /// <summary>A player-versus-player standing's arrow: green when ahead, red when behind.</summary>
    public static readonly Color PvpAhead = new(0.2f, 0.75f, 0.3f, 1f);
    public static readonly Color PvpBehind = new(0.85f, 0.25f, 0.2f, 1f);

    // The mailbox: its list's well, a message's row, the sender's portrait and the message's icon.
    public static readonly Color MailList = Color.FromBytes(225, 230, 245);
    public static readonly Color MailRow = Color.FromBytes(245, 247, 252);
    public static readonly Color MailPortrait = Color.FromBytes(150, 170, 210);
    public static readonly Color MailIcon = Color.FromBytes(230, 80, 90);

    /// <summary>Gold, silver and bronze for the first three places, then the plain bubble.</summary>
    public static readonly Color[] Places = [Palette.Coin, Color.FromBytes(190, 196, 206), Color.FromBytes(205, 127, 50), Portrait];

    /// <summary>A portrait's image: untinted, as its colour multiplies the picture it shows once that arrives.</summary>
    public static Color PortraitBack => Palette.Untinted;
}
