namespace Game.Features.MiniGames.VarazOdezi;

/// <summary>How more birds were asked for.</summary>
public enum VarazOdeziExtrasMethodType
{
    Free = 0,
    Ad = 1,
    Payment = 2,
}
