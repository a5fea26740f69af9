namespace Game.Frame.StandIns;

/// <summary>Stand-in for the boosters issue's booster kinds, which replace it; the scene hand-over only carries them.</summary>
public enum BoosterType
{
    None = 0,
}
