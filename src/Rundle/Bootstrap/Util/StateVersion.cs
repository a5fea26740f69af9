namespace RundleSdk.Bootstrap.Util;

/// <summary>The generation of the player-state protocol.</summary>
public enum StateVersion
{
    Undefined = -1,
    v1 = 1,
    v2 = 2,
}
