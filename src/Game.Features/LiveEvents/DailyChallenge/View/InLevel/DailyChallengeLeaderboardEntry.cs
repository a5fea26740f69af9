namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>One row of the level's standings list.</summary>
public class DailyChallengeLeaderboardEntry : Behaviour
{
    /// <summary>A name this long or longer is cut to <see cref="ShownNameLength"/> characters and "..".</summary>
    public const int MaxNameLength = 10;
    public const int ShownNameLength = 8;

    public Text? positionLabel;
    public Text? nameLabel;
    public Text? birdsRescuedLabel;
    public Image? portrait;

    public void SetPortrait(Sprite? sprite) => portrait?.Sprite = sprite;

    public void SetPositionLabel(string text) => positionLabel?.Value = text;

    public void SetNameLabel(string text) => nameLabel?.Value = ShortName(text);

    public void SetBirdsRescuedLabel(string text) => birdsRescuedLabel?.Value = text;

    /// <summary>Counted in text elements, so a cut never splits an emoji or an accented letter in two.</summary>
    public static string ShortName(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var info = new StringInfo(text);
        return info.LengthInTextElements >= MaxNameLength ? info.SubstringByTextElements(0, ShownNameLength) + ".." : text;
    }
}
