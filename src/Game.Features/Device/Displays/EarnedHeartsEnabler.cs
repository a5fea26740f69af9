namespace Game.Features.Device.Displays;

/// <summary>Shows the stars the player holds on a level: the first that many places take the earned picture.</summary>
public sealed class EarnedHeartsEnabler : Behaviour
{
    /// <summary>The picture of an earned star.</summary>
    public Sprite? filledStar;

    /// <summary>One image per star place, in order; places beyond the earned stars keep their own picture.</summary>
    public Image[] emptyHearts = [];

    /// <summary>Fills the places for <paramref name="levelNumber"/>'s stars; <paramref name="section"/> is not read.</summary>
    public void Initialize(int levelNumber, GameSection section)
    {
        var stars = GlobalState.User?.levels[levelNumber].stars ?? 0;
        for (var i = 0; i < Math.Min(stars, emptyHearts.Length); i++)
        {
            emptyHearts[i].Sprite = filledStar;
        }
    }
}
