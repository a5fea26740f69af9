namespace Game.Core.UI.Tutorials;

/// <summary>How a trigger's level must stand to a tutorial's level; the values are stored in the tutorial configuration.</summary>
[Flags]
#pragma warning disable CA1711 // the stored name
public enum ComparerType
#pragma warning restore CA1711
{
    Lesser = 1,
    Equals = 2,
    Greater = 4,
    LesserEqual = Lesser | Equals,
    GreaterEqual = Greater | Equals,
}
