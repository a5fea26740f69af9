namespace Game.Gameplay.LevelPlay.Spinner;

public sealed partial class InGameSpinnerRewarder
{
    // Each engine keeps its own: a wheel's prize belongs to the level of the game that won it.
    private static PendingPrizes Prizes => EngineRuntime.Current.GetFeature(static _ => new PendingPrizes());

    private sealed class PendingPrizes
    {
        public int Coins { get; set; }

        public int LeaguePoints { get; set; }

        public bool CoinsParticle { get; set; }

        public bool LeaguePointsParticle { get; set; }
    }
}
