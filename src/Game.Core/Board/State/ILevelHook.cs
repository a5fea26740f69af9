namespace Game.Core.Board.State;

/// <summary>A feature's say in the rules of the level being played (a <see cref="Frame.Hooks.FeatureHooks{T}"/> hook).</summary>
public interface ILevelHook
{
    /// <summary>True while the feature's play keeps the low-moves notice back.</summary>
    bool HoldsLowMovesNotice => false;

    /// <summary>True while the league score earned in the level counts, so the out-of-moves motivator may offer it.</summary>
    bool CountsLeagueScore => false;
}
