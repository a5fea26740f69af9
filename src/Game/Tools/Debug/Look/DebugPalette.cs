namespace Game.Tools.Debug.Look;

/// <summary>The development tools' signal colours: plain red and green, as a tester expects them.</summary>
public static class DebugPalette
{
    /// <summary>Warnings and errors in the log, a light red that reads on the log's dark lines.</summary>
    public static readonly Color Alert = Color.FromBytes(255, 140, 140);

    /// <summary>The level's tuning indicator, green or a light red that the card's dark ink reads on.</summary>
    public static readonly Color PidAvailable = Color.FromBytes(0, 255, 0);
    public static readonly Color PidUnavailable = Color.FromBytes(255, 110, 110);
}
