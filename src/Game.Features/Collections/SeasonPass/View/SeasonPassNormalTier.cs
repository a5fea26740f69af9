namespace Game.Features.Collections.SeasonPass.View;

/// <summary>Every row but the last; the two differ only by their templates.</summary>
public class SeasonPassNormalTier : SeasonPassTier;
