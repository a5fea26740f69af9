using Engine.Maths;

namespace Game.Features.Device.Account.Look;

/// <summary>The account deletion's warning band: a light red that the card's dark ink reads on.</summary>
public static class AccountDeletionPalette
{
    public static readonly Color WarningBand = Color.FromBytes(230, 140, 120);

    /// <summary>The failed step's line in the warning popup, as an HTML colour.</summary>
    public const string Failed = "#BF8F8F";
}
