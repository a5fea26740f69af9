using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>
/// The game's colours by role. Screens take their colours from here; only colours that come from data (campaigns,
/// configuration, level files) are chosen elsewhere.
/// </summary>
public static partial class Palette
{
    /// <summary>The backdrop of screens and bars behind cards.</summary>
    public static readonly Color Surface = Color.FromBytes(36, 59, 107);

    /// <summary>Ink straight on the surface.</summary>
    public static readonly Color InkOnSurface = Color.FromBytes(255, 255, 255);

    /// <summary>Secondary ink on the surface: captions, units.</summary>
    public static readonly Color InkOnSurfaceMuted = Color.FromBytes(201, 214, 242);

    /// <summary>Popups, panels and rows.</summary>
    public static readonly Color Card = Color.FromBytes(255, 248, 236);

    /// <summary>Wells inside a card: lists, tracks, fields.</summary>
    public static readonly Color CardSunken = Color.FromBytes(241, 230, 210);

    public static readonly Color Ink = Color.FromBytes(43, 33, 64);

    public static readonly Color InkMuted = Color.FromBytes(94, 84, 112);

    /// <summary>Ink on the strong fills: primary, positive, danger, the night chip.</summary>
    public static readonly Color InkOnColor = Color.FromBytes(255, 255, 255);

    public static readonly Color Primary = Color.FromBytes(31, 102, 194);

    public static readonly Color Positive = Color.FromBytes(23, 128, 58);

    public static readonly Color Danger = Color.FromBytes(192, 57, 43);

    public static readonly Color Gold = Color.FromBytes(246, 185, 40);

    /// <summary>Ink on gold and on the light fills.</summary>
    public static readonly Color InkOnGold = Color.FromBytes(58, 38, 0);

    public static readonly Color Sky = Color.FromBytes(143, 211, 245);

    /// <summary>Deep ink-coloured fill of chips and badges' rims.</summary>
    public static readonly Color Night = Color.FromBytes(43, 33, 64);

    /// <summary>A control that cannot be used.</summary>
    public static readonly Color Disabled = Color.FromBytes(196, 190, 206);

    public static readonly Color InkOnDisabled = Color.FromBytes(62, 56, 80);

    /// <summary>Drop shadows under cards and buttons, drawn over whatever is behind.</summary>
    public static readonly Color Shadow = new(0.08f, 0.05f, 0.16f, 0.3f);

    /// <summary>A thin light edge along the top of raised shapes.</summary>
    public static readonly Color Gloss = new(1f, 1f, 1f, 0.35f);

    // Icon colours: read on both the card and the surface, never carry text.
    public static readonly Color Heart = Color.FromBytes(226, 52, 76);
    public static readonly Color HeartDeep = Color.FromBytes(160, 24, 52);
    public static readonly Color Coin = Color.FromBytes(250, 196, 58);
    public static readonly Color CoinDeep = Color.FromBytes(204, 134, 18);
    public static readonly Color Star = Color.FromBytes(255, 201, 40);
    public static readonly Color StarEmpty = Color.FromBytes(201, 191, 174);
    public static readonly Color Bronze = Color.FromBytes(196, 122, 66);
    public static readonly Color Silver = Color.FromBytes(176, 188, 204);
    public static readonly Color Wood = Color.FromBytes(122, 74, 40);
    public static readonly Color Violet = Color.FromBytes(106, 63, 181);
    public static readonly Color Leaf = Color.FromBytes(76, 175, 80);
    public static readonly Color Skin = Color.FromBytes(247, 200, 160);

    /// <summary>Every ink with the fill it is written on; each pair meets a contrast of 4.5:1.</summary>
    public static readonly IReadOnlyList<(string Name, Color Ink, Color Back)> TextPairs =
    [
        ("ink on surface", InkOnSurface, Surface),
        ("muted ink on surface", InkOnSurfaceMuted, Surface),
        ("ink on card", Ink, Card),
        ("muted ink on card", InkMuted, Card),
        ("ink on sunken card", Ink, CardSunken),
        ("muted ink on sunken card", InkMuted, CardSunken),
        ("ink on primary", InkOnColor, Primary),
        ("ink on positive", InkOnColor, Positive),
        ("ink on danger", InkOnColor, Danger),
        ("ink on gold", InkOnGold, Gold),
        ("ink on sky", Ink, Sky),
        ("ink on night", InkOnColor, Night),
        ("ink on disabled", InkOnDisabled, Disabled),
    ];
}
