namespace Game.Core.Collections.SeasonPass;

/// <summary>The points effect starts flying a return's experience to the badge.</summary>
public sealed class SeasonPassPointsVFXStart(int pointAmount) : GameEvent
{
    public int pointAmount = pointAmount;
}
