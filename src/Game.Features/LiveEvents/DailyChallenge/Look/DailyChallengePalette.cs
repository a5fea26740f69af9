using Engine.Maths;

namespace Game.Features.LiveEvents.DailyChallenge.Look;

/// <summary>The daily challenge's own colours: its orange, the testers' booths and the avatars' rims.</summary>
public static class DailyChallengePalette
{
    /// <summary>The event's orange: the header band and the chirpkin.</summary>
    public static readonly Color Band = Color.FromBytes(240, 120, 60);

    /// <summary>The booth each tester stands in, a sunken well on the card.</summary>
    public static readonly Color Tester = Palette.CardSunken;

    /// <summary>The rim of the player's own avatar, and of the others'.</summary>
    public static readonly Color UserBorder = Color.FromBytes(60, 170, 80);
    public static readonly Color OtherBorder = Color.FromBytes(120, 140, 190);

    /// <summary>An avatar no longer in the race.</summary>
    public static readonly Color Inactive = Palette.Disabled;

    public static readonly Color HammerHandle = Palette.Wood;
    public static readonly Color HammerHead = Palette.Silver;


    /// <summary>The glow behind a claimed reward.</summary>
    public static readonly Color ClaimGlow = new(Palette.Gold.R, Palette.Gold.G, Palette.Gold.B, 0.35f);

    // The in-level race bar: a light track over the board, the player's and the others' inks.
    public static readonly Color BarGround = Color.FromBytes(255, 255, 255, 140);
    public static readonly Color BarFill = Palette.Positive;
    public static readonly Color UserInk = Palette.Gold;
    public static readonly Color OtherInk = Color.FromBytes(120, 150, 220);
    public static readonly Color PlaceInk = Palette.Ink;
}
