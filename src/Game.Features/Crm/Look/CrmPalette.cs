using Engine.Maths;

namespace Game.Features.Crm.Look;

/// <summary>The sale badge's colours, and the campaign blocker's clear cover.</summary>
public static class CrmPalette
{
    public static readonly Color SaleFace = Color.FromBytes(225, 40, 60);
    public static readonly Color SalePlate = Color.FromBytes(40, 30, 60);

    /// <summary>Takes the taps while a campaign shows and draws nothing.</summary>
    public static readonly Color Blocker = Color.Clear;
}
