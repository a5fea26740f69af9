using Engine.Maths;

namespace Game.Features.MiniGames.FossilHunt.Look;

/// <summary>The fossil hunt's own colours: the fossil, the coins offer, and a header band per step of the hunt.</summary>
public static class FossilHuntPalette
{
    public static readonly Color Fossil = new(0.9f, 0.88f, 0.78f);
    public static readonly Color Coins = Color.FromBytes(230, 160, 40);

    public static readonly Color ConsumeHeader = Color.FromBytes(120, 180, 110);
    public static readonly Color CleanseHeader = Color.FromBytes(200, 170, 120);
    public static readonly Color CleanseErrorHeader = Color.FromBytes(200, 90, 80);
    public static readonly Color AdSuccessHeader = Color.FromBytes(90, 190, 120);
    public static readonly Color CleanseCancelHeader = Color.FromBytes(160, 160, 170);
    public static readonly Color FinalCleanseHeader = Color.FromBytes(240, 200, 80);
}
