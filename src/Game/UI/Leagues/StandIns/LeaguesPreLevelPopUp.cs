using Game.UI.LevelPopups;

namespace Game.UI.Leagues.StandIns;

/// <summary>
/// Stand-in for the leagues pre-level popup with its reward wheel: a pre-level popup whose free re-spin only
/// counts the requests, since no wheel turns here; no template builds it, tests place it.
/// </summary>
public class LeaguesPreLevelPopUp : PreLevelPopup
{
    /// <summary>Free re-spins asked for so far.</summary>
    public int FreeReSpins { get; private set; }

    /// <summary>Spins the wheel again for free.</summary>
    public void FreeReSpin() => FreeReSpins++;
}
