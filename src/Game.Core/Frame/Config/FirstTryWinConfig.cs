namespace Game.Core.Frame.Config;

/// <summary>The first-try win: stars by earlier losses instead of by score on a level's first win.</summary>
[Serializable]
public sealed class FirstTryWinConfig
{
    public bool isDisabled;

    /// <summary>Stars granted however many attempts it took.</summary>
    public int minStars;

    /// <summary>Stars for a win without an earlier loss.</summary>
    public int maxStars;
}
