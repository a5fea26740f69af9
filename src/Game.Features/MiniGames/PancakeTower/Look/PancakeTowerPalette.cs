using Engine.Maths;

namespace Game.Features.MiniGames.PancakeTower.Look;

/// <summary>The pancake tower's kitchen: batter, the golden and the burnt pancake, the pans and plates.</summary>
public static class PancakeTowerPalette
{
    public static readonly Color Batter = Color.FromBytes(236, 190, 110);
    public static readonly Color Golden = Color.FromBytes(255, 210, 40);
    public static readonly Color Burnt = Color.FromBytes(70, 45, 30);
    public static readonly Color Kitchen = Color.FromBytes(255, 240, 215);
    public static readonly Color Iron = Color.FromBytes(60, 60, 70);
    public static readonly Color Plate = Color.FromBytes(235, 235, 245);

    /// <summary>The well the won rewards scroll in, a darker batter.</summary>
    public static readonly Color Strip = Color.FromBytes(245, 220, 180);

    // The splash: its warm backdrop, the splash's batter, the spatula's blade and its play button.
    public static readonly Color Backdrop = Color.FromBytes(250, 222, 170);
    public static readonly Color SplashBatter = Color.FromBytes(214, 150, 70);
    public static readonly Color SplashPlate = Color.FromBytes(245, 245, 250);
    public static readonly Color Steel = Color.FromBytes(110, 120, 145);
    public static readonly Color PlayOrange = Color.FromBytes(235, 110, 40);

    /// <summary>The band of the tower's popups, lighter batter.</summary>
    public static readonly Color Band = Color.FromBytes(236, 170, 80);


    /// <summary>What lights up on a golden pancake.</summary>
    public static readonly Color Flare = Palette.Gloss;
}
