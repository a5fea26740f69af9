/*
 * Draws the group's standings once, when the component starts, by asking the daily challenge
 * service for the ordered members and making a row for each. The place shown is the member's index
 * in that list plus one, so the list's order decides both number and row order.
 */
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>The level's standings list: one row per member of the group on the current level, best first.</summary>
public class DailyChallengeLeaderboardPopulator : Behaviour
{
    /// <summary>The word of the display name that is shown.</summary>
    public const int FIRST_NAME = 0;

    public RectTransform? leaderboardContainer;
    public TemplateAsset? otherPlayersLeaderboardEntryTemplate;
    public TemplateAsset? userLeaderboardEntryTemplate;

    protected override void Start()
    {
        if (GlobalState.DailyChallengeService is not { } service || service.CurrentLevelPositions() is not { } standings)
        {
            return;
        }

        for (var i = 0; i < standings.Count; i++)
        {
            var member = standings[i];
            // The service's own user object picks the player's template.
            var template = member == service.User ? userLeaderboardEntryTemplate : otherPlayersLeaderboardEntryTemplate;
            if (template is null)
            {
                // A missing template drops the row but not its place: without the user's template,
                // a player in second leaves rows 1 and 3.
                continue;
            }

            var entry = template.Instantiate<DailyChallengeLeaderboardEntry>(leaderboardContainer);
            entry.SetPortrait(service.GetPortrait(member));
            entry.SetPositionLabel((i + 1).ToString(CultureInfo.InvariantCulture));
            entry.SetNameLabel(FirstName(member));
            entry.SetBirdsRescuedLabel(service.CurrentLevelTotalBirdsRescued(member).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// "Ana Maria" gives "Ana"; a member without a name gets an empty label.
    /// </summary>
    private static string FirstName(DailyChallengeUser member) =>
        member.display?.name is { } name ? name.Split(' ')[FIRST_NAME] : "";
}
