using Engine.Maths;

namespace Game.Features.Social.Pvp.View;

/// <summary>Scrolls a leaderboard's content so that the player's row is in view.</summary>
public static class PVPLeaderboardContent
{
    /// <summary>
    /// Below the first <paramref name="capacity"/> − 1 places, the content's y grows by
    /// (position − (capacity − 1)) × entrySize + offsetBase; x stays and z becomes 0.
    /// </summary>
    public static void Reveal(Transform? content, int position, float entrySize, float offsetBase, int capacity)
    {
        if (content is null || position < capacity)
        {
            return;
        }

        var at = content.LocalPosition;
        content.LocalPosition = new Vector3(at.X, at.Y + (position - (capacity - 1)) * entrySize + offsetBase, 0f);
    }
}
