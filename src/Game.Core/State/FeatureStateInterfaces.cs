namespace Game.Core.State;

// The feature states the root builds by the class names of the configuration's state factory.

public interface IOOMMotivatorState : IStateHandler;

public interface IFirstTryWinState : IStateHandler
{
    /// <summary>The feature's help popup is still to be shown.</summary>
    bool IsFirstTime { get; set; }
}

public interface IGoldenNodeState : IStateHandler
{
    /// <summary>The last level that became golden; -1 until one did.</summary>
    int LastLevelWin { get; set; }
}

public interface ILevelRollState : IStateHandler;

public interface ILevelTuningState : IStateHandler;

public interface IContentRecycleState : IStateHandler;

public interface ICascadeSalesState : IStateHandler
{
    /// <summary>The lowest tier not yet taken.</summary>
    int currentSaleTier { get; set; }

    /// <summary>The start of the sale the stored tier belongs to.</summary>
    long currentSaleStartTime { get; set; }

    /// <summary>The stored sale has been reported as ended.</summary>
    bool currentSaleComplete { get; set; }

    /// <summary>The paid tier whose purchase was asked for and not yet answered; -1 when none.</summary>
    int tierBeingBought { get; set; }
}
