using Engine.Maths;
using Game.Core.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.Service;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>
/// Asked before the bird level is given up: the birds a win would still bring home stand on the card, and the text
/// says they fly away. Its affirmative goes back to the question before it; closing gives the level up.
/// </summary>
public sealed class VarazOdeziAreYouSurePopup : Popup
{
    public SceneObject?[] birds = [];
    public LocalizedTextBase? bodyText;
    public string oneBirdKey = "";
    public string birdsKey = "";
    public string noBirdKey = "";

    public override void Display()
    {
        base.Display();
        var count = ServiceRepository.GetService<IVarazOdeziService>() is VarazOdeziController controller ? controller.BirdsTheUserWouldWin : 0;
        var shown = Math.Min(count, birds.Length);
        for (var i = 0; i < birds.Length; i++)
        {
            birds[i]?.SetActive(i < shown);
            if (i < shown && birds[i]?.RectTransform is { } place)
            {
                // The row is centred on the card whatever its length: each bird takes its share of the row.
                var centre = 0.5f + ((i - ((shown - 1) / 2f)) / birds.Length);
                (place.AnchorMin, place.AnchorMax) = (new Vector2(centre, 0.5f), new Vector2(centre, 0.5f));
            }
        }

        var key = count switch
        {
            <= 0 => noBirdKey,
            1 => oneBirdKey,
            _ => birdsKey,
        };
        bodyText?.SetLocalizedText(key, count);
        Runtime.Log.Info(nameof(VarazOdeziAreYouSurePopup), $"Giving up the bird level loses {count} birds.");
    }
}
