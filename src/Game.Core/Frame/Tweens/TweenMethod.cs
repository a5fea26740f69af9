namespace Game.Core.Frame.Tweens;

/// <summary>The direction of a configured tween.</summary>
public enum TweenMethod
{
    /// <summary>From the given value to the object's current state.</summary>
    PositionFrom = 0,

    /// <summary>From the current state to the given value.</summary>
    PositionTo = 1,
}
