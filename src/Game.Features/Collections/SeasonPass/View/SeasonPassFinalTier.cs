namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The last row of the list, the season's main reward, built from its own template.</summary>
public class SeasonPassFinalTier : SeasonPassTier
{
    public override void SetupBackgroundAndDivision(int pTierNumber) => base.SetupBackgroundAndDivision(pTierNumber);
}
