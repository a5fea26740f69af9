namespace Game.Core.MiniGames.FossilHunt;

/// <summary>What the fossil hunt keeps across runs.</summary>
public interface IFossilHuntState : IStateHandler
{
    /// <summary>Unix seconds when the last fossil was placed; 0 for never.</summary>
    long LastFossilActivationDate { get; set; }

    /// <summary>Cleanses paid, by video or coins.</summary>
    long FossilCoinCount { get; set; }

    /// <summary>Carried; nothing reads it.</summary>
    long ExtraMovesPending { get; set; }
}
