using Game.Core.Social;

namespace Game.Features.Social.Friends;

/// <summary>One row of a level's friend ranking: place, name, picture and score; the first places get their own frame.</summary>
public sealed class LeaderboardEntry : FriendEntry
{
    public const string KEY_YOU = "leaderboard_entry_you";

    /// <summary>Frame and place-bubble sprites by rank; a rank past the end keeps the template's.</summary>
    public Sprite[] frames = [];
    public Sprite[] numberBubbles = [];
    public Image? frame;
    public Image? numberBubble;
    public Text? placeText;
    public Text? scoreText;

    public void Setup(FriendData data, int level, int rank)
    {
        ArgumentNullException.ThrowIfNull(data);
        Setup(data);
        SetupFrame(data.LevelScores.GetValueOrDefault(level), rank);
    }

    public void SetupFrame(long score, int rank)
    {
        placeText?.Value = rank.ToString(CultureInfo.CurrentCulture);
        scoreText?.Value = score.ToString("N0", CultureInfo.CurrentCulture);
        if (rank >= 0 && rank < frames.Length)
        {
            frame?.Sprite = frames[rank];

            // A shorter bubble list than frame list keeps the template's bubble rather than failing the row.
            if (rank < numberBubbles.Length)
            {
                numberBubble?.Sprite = numberBubbles[rank];
            }
        }
    }

    /// <summary>The player's own row: "you" and the player's own social-network picture.</summary>
    public void SetupUser(long score, int rank)
    {
        SetupFrame(score, rank);
        nameText?.Value = GlobalState.TranslationService?.GetTranslationForKey(KEY_YOU) ?? KEY_YOU;
        var network = SocialServices.Network;
        SetPicture(network?.ID ?? "", network?.UserProfilePicture);
    }
}
