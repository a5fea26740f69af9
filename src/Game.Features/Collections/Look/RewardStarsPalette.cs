using Engine.Maths;

namespace Game.Features.Collections.Look;

/// <summary>
/// The reward stars' colours: the badge's bags by tier, its violet face and warm glow, the deck's buttons and card
/// backs, a card's frame in each deck rarity, the loading veil, and the help's highlight.
/// </summary>
public static class RewardStarsPalette
{
    public static readonly Color Bronze = Color.FromBytes(205, 127, 50);
    public static readonly Color Silver = Color.FromBytes(190, 195, 210);
    public static readonly Color GoldBag = Color.FromBytes(240, 190, 40);
    public static readonly Color Face = Color.FromBytes(70, 50, 140);
    public static readonly Color Glow = Color.FromBytes(250, 150, 40);
    public static readonly Color GlowBright = Color.FromBytes(255, 200, 80);

    public static readonly Color Go = Color.FromBytes(60, 170, 80);
    public static readonly Color Buy = Color.FromBytes(230, 160, 40);
    public static readonly Color Back = Color.FromBytes(70, 100, 200);

    /// <summary>A holder that shows only what is drawn on it, such as a card face's icon.</summary>
    public static readonly Color Unseen = Color.Clear;

    /// <summary>The grey a card's face is washed towards when it was only shown, not won.</summary>
    public static readonly Color Unwon = Color.FromBytes(150, 150, 150);

    public static readonly Color CommonFrame = Color.FromBytes(120, 190, 120);
    public static readonly Color RareFrame = Color.FromBytes(90, 150, 240);
    public static readonly Color EpicFrame = Color.FromBytes(170, 90, 220);
    public static readonly Color LegendaryFrame = Color.FromBytes(240, 190, 40);

    public static readonly Color Veil = Color.FromBytes(40, 50, 90);

    /// <summary>The help's warm light over the badge it points at.</summary>
    public static readonly Color HelpHighlight = new(1f, 0.9f, 0.4f, 0.35f);
}
