using Game.Core.Social.Leaderboards;

namespace Game.Features.Social.Leaderboards.View;

/// <summary>
/// A row of the global leaderboard: name, place, trophies, level, portrait and the badge of its place. The player's
/// own row shows the player's own level and never fewer trophies than the player holds.
/// </summary>
public class GlobalLeaderboardEntry : GlobalLeaderboardEntryStyler
{
    public Text? userName;
    public Text? progressText;
    public Text? ordinalPosition;
    public Text? levelProgressText;
    public Image? portrait;
    public SceneObject?[] positionBadges = [];
    public string youLocalizationKey = "leaderboard_you";

    private bool isYou;
    private bool initialized;
    private LeaderboardUser? mUser;

    public bool IsYou => isYou;

    public long Rank => mUser?.rank ?? 0;

    public string Id => mUser?.id ?? "";

    public virtual void Initialize(LeaderboardUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        isYou = GlobalState.GlobalLeaderboardService?.User is { } own && own.id == user.id;
        mUser = user;
        initialized = true;

        userName?.Value = isYou ? TextFormatting.Translate(youLocalizationKey) : user.GetName();
        ordinalPosition?.Value = user.OrdinalPosition;
        var state = GlobalState.User;
        var trophies = isYou ? Math.Max(user.secondaryScore, (state as Game.Core.State.User)?.vipTrophies ?? 0) : user.secondaryScore;
        progressText?.Value = trophies.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var level = isYou && state is not null ? state.maxLevel : user.score;
        levelProgressText?.Value = level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        if (positionBadges.Length > 0 && positionBadges[(int)Math.Clamp(user.rank, 0, positionBadges.Length - 1)] is { } badge)
        {
            badge.SetActive(true);
        }

        Dress();
    }

    public void SetImage(Sprite? sprite)
    {
        if (sprite is not null && portrait is not null)
        {
            portrait.Sprite = sprite;
        }
    }

    // A row made while its tab was hidden is styled and given its portrait when it is first shown.
    protected override void OnEnable()
    {
        if (initialized)
        {
            Dress();
        }
    }

    protected override void Start() => initialized = false;

    private void Dress()
    {
        Style(isYou);
        if (mUser is not null)
        {
            GlobalState.LeaderboardService?.GetProfilePicture(mUser, SetImage);
        }
    }
}
