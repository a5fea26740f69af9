using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>The older leaderboard: one row per member of the group, one a frame, then the player's row brought into view.</summary>
public class PVPLeaderboardBuilder : Behaviour
{
    public const float ENTRY_SIZE = 160f;
    public const float OFFSET_BASE = 100f;
    public const int CONTENT_CAPACITY = 4;

    public TemplateAsset? entryTemplate;
    public Transform? contentTransform;

    protected override void Start() => StartRoutine(Build());

    private IEnumerator Build()
    {
        if (GlobalState.PVPService is not { Positions: { } positions } pvp || entryTemplate is null)
        {
            yield break;
        }

        for (var i = 0; i < positions.Count; i++)
        {
            entryTemplate.Instantiate(contentTransform).GetComponent<PVPLeaderboardEntry>()?.Initialize(i);
            yield return null;
        }

        PVPLeaderboardContent.Reveal(contentTransform, (int)(pvp.User?.Position ?? 0), ENTRY_SIZE, OFFSET_BASE, CONTENT_CAPACITY);
    }
}
