using Engine.Maths;

namespace Game.Features.Social.Leagues.Look;

/// <summary>
/// The leagues' colours: the violet of the league's own popups, the blue of its season popups, the tiers' metals,
/// and the standings' zones; the light ink reads on both bands.
/// </summary>
public static class LeaguesPalette
{
    public static readonly Color Band = Color.FromBytes(120, 70, 200);
    public static readonly Color SeasonBand = Color.FromBytes(90, 110, 200);

    /// <summary>The tiers' colours, bronze to diamonds, for the badges drawn in code.</summary>
    public static readonly Color[] Tiers =
    [
        Color.FromBytes(190, 120, 70), Color.FromBytes(190, 195, 205), Color.FromBytes(245, 195, 60),
        Color.FromBytes(120, 210, 210), Color.FromBytes(140, 170, 255),
    ];

    public static readonly Color Promoted = Color.FromBytes(120, 200, 120);
    public static readonly Color Neutral = Color.FromBytes(232, 238, 248);
    public static readonly Color Demoted = Color.FromBytes(235, 130, 120);
    public static readonly Color You = Palette.Coin;

    /// <summary>The league points that fly to the leagues' button on the map.</summary>
    public static readonly Color Point = Color.FromBytes(250, 196, 60);

    /// <summary>The tutorial's light over what it points at, and the band its hint is written on.</summary>
    public static readonly Color TutorialHole = new(1f, 1f, 1f, 0.12f);
    public static readonly Color TutorialBand = new(0f, 0f, 0f, 0.7f);

    public static readonly Color WheelRim = Band;
    public static readonly Color WheelFace = Palette.Card;
    public static readonly Color WheelSlot = Color.FromBytes(240, 150, 60);
    public static readonly Color WheelGlow = Color.FromBytes(255, 240, 120);
}
