/*
 * Fills one row of the newer leaderboard and hands the reward of its place to the reward entry
 * among its children. PVPLeaderboardBuilderNew instantiates the row and calls Initialize with a
 * 0-based index and the map from place to reward. Initialize keeps that index in currentPosition,
 * which SetRewards then uses to look up the reward, so SetRewards depends on Initialize having
 * run. Without a valid member at the index the row stays as its template built it.
 */
using Engine.Maths;
using Game.Core.Social.Pvp;
using Game.Features.Social.Look;

namespace Game.Features.Social.Pvp.View;

/// <summary>A row of the newer leaderboard: name, place, portrait, levels, an arrow ahead or behind, and the place's reward.</summary>
public class PVPLeaderboardEntryNew : PVPEntryStyler
{
    public const int MaxNameLength = 20;

    public Text? userName;
    public Text? progressText;
    public Text? ordinalPosition;
    public Image? portrait;
    public Graphic? arrow;
    public Color aheadColor = SocialPalette.PvpAhead;
    public Color behindColor = SocialPalette.PvpBehind;
    public List<PVPRewardTableBuilder.RewardIcon> rewardIcons = [];
    public string levelLocalizationKey = "pvp_leaderboard_level";

    /// <summary>Not read.</summary>
    public string levelsLocalizationKey = "pvp_leaderboard_levels";

    public string youLocalizationKey = "pvp_leaderboard_you";
    public PVPService? pvp;
    public int currentPosition;

    public void Initialize(int i, IReadOnlyDictionary<int, FinalRewardInfo> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        pvp = GlobalState.PVPService;
        currentPosition = i;
        if (pvp?.Positions is not { } positions || i < 0 || i >= positions.Count)
        {
            return;
        }

        var member = positions[i];
        var isPlayer = ReferenceEquals(member, pvp.User);
        Style(i + 1, isPlayer);
        var name = member.display?.name ?? "";
        // Only a name that begins with the prefix is rewritten, but then each occurrence in it is
        // replaced.
        if (name.StartsWith("quarn", StringComparison.Ordinal))
        {
            name = name.Replace("quarn", "guest", StringComparison.Ordinal);
        }

        ordinalPosition?.Value = member.OrdinalPosition;
        portrait?.Sprite = pvp.GetPVPPortrait(member);
        if (isPlayer)
        {
            name = TextFormatting.Translate(youLocalizationKey);
            arrow?.SceneObject.SetActive(false);
        }
        else if (arrow is not null)
        {
            // A tie counts as ahead. One arrow graphic serves both directions: it is turned by 180
            // degrees for a member behind the player.
            var behind = member.ProgressDifference < 0;
            arrow.SceneObject.SetActive(true);
            arrow.Color = behind ? behindColor : aheadColor;
            arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, behind ? 180f : 0f);
        }

        progressText?.Value = TextFormatting.Format(TextFormatting.Translate(levelLocalizationKey), [Math.Abs(member.Progress)]);
        // Cut last, so the translated text for the player's own row is held to the same length as
        // a member's name.
        userName?.Value = Shorten(name);
        SetRewards(map);
    }

    public void SetRewards(IReadOnlyDictionary<int, FinalRewardInfo> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        // Both sides are 0-based: with rewards for places 0 to 4 the count is 5, so the fifth row
        // gets one and the sixth leaves its reward entry untouched.
        if (currentPosition < map.Count && map.TryGetValue(currentPosition, out var reward))
        {
            SceneObject.GetComponentInChildren<PVPRewardEntryNew>(true)?.Initialize(reward, PVPRewardTableBuilder.Bind(rewardIcons));
        }
    }

    /// <summary>A name of more than 20 letters shows its first 20 and "..."; counted in text elements, so none is split.</summary>
    public static string Shorten(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var info = new StringInfo(name);
        return info.LengthInTextElements > MaxNameLength ? info.SubstringByTextElements(0, MaxNameLength) + "..." : name;
    }
}
