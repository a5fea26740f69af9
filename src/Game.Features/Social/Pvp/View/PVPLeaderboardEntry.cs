/*
 * Fills one row of the older leaderboard from the group's positions, taking the first member as
 * the leader. PVPLeaderboardBuilder instantiates the row and calls Initialize with a 0-based
 * index. Initialize styles the row through the base class, then writes whichever widgets are set.
 * The player's own row ends with a level, the others with their distance from the player.
 */
using Engine.Maths;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>A row of the older leaderboard: name, place, portrait and a bar of progress against the leader's.</summary>
public class PVPLeaderboardEntry : PVPEntryStyler
{
    public Text? userName;
    public Text? progressText;
    public Text? ordinalPosition;
    public Image? progressBar;
    public Transform? progressIndicator;
    public Image? portrait;
    public string aheadLocalizationKey = "pvp_leaderboard_ahead";
    public string behindLocalizationKey = "pvp_leaderboard_behind";
    public string levelLocalizationKey = "pvp_leaderboard_level";
    public string youLocalizationKey = "pvp_leaderboard_you";

    public void Initialize(int i)
    {
        if (GlobalState.PVPService is not { Positions: { } positions } pvp || i < 0 || i >= positions.Count)
        {
            return;
        }

        var member = positions[i];
        var leader = positions[0];
        var isPlayer = ReferenceEquals(member, pvp.User);
        Style(i + 1, isPlayer);
        userName?.Value = member.display?.name is { Length: > 0 } name ? name : (member.id ?? "").Replace("quarn", "guest", StringComparison.Ordinal);
        ordinalPosition?.Value = member.OrdinalPosition;
        portrait?.Sprite = pvp.GetPVPPortrait(member);

        // The divisor is at least 1, so a leader without progress gives an empty bar rather than 0
        // / 0. With 30 against 40 the fill is 0.75, and on a bar 200 wide the indicator lands at x
        // 150.
        var fill = member.Progress / (float)Math.Max(leader.Progress, 1);
        if (progressBar is not null)
        {
            progressBar.FillAmount = fill;
            if (progressIndicator is not null)
            {
                var width = progressBar.SceneObject.RectTransform?.Rect.Width ?? 0f;
                progressIndicator.LocalPosition = new Vector3(width * fill, progressIndicator.LocalPosition.Y, 0f);
            }
        }

        if (isPlayer)
        {
            progressText?.Value = TextFormatting.Format(TextFormatting.Translate(levelLocalizationKey), [Math.Abs(member.Progress)]);
            userName?.Value = TextFormatting.Translate(youLocalizationKey);
            return;
        }

        // The key carries the direction, so the number loses its sign; a tie reads as ahead by 0.
        var difference = member.ProgressDifference;
        var key = difference < 0 ? behindLocalizationKey : aheadLocalizationKey;
        progressText?.Value = TextFormatting.Format(TextFormatting.Translate(key), [Math.Abs(difference)]);
    }
}
