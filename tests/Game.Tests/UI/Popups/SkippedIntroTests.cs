/*
 * Builds the live event menu popup from its code template under a canvas, displays it with the
 * intro animation removed and lets 60 steps pass. The card found above the popup's content must
 * then have a horizontal scale of 1.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.UI.Popups;
using Game.TestSupport;

namespace Game.Tests.UI.Popups;

/// <summary>The coin store opened from the chest store's Coins tab skips its intro: its card must still stand at full size.</summary>
public sealed class SkippedIntroTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create().WithBlockades();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_code_built_popup_whose_intro_is_skipped_stands_at_full_size()
    {
        var canvas = new SceneObject(host.Runtime, "Screen", isUi: true);
        canvas.AddComponent<Canvas>();
        var popup = Game.UI.Consent.ConsentPopupTemplates.EventsMenu(host.Runtime);
        popup.SceneObject.SetParent(canvas, false);
        popup.Setup(new GenericPopupConfig { Type = PopupType.LiveEventMenu, RemoveIntroAnimation = true });

        popup.Display();
        host.Step(60);

        // The content container lies below the card, so the walk climbs the parents until the
        // card's name matches; without such an ancestor the test fails on a null parent.
        var card = popup.contentContainer!.SceneObject;
        while (card.Name != Game.Core.UI.Templates.PopupTemplate.CardName)
        {
            card = card.Parent!;
        }

        Assert.Equal(1f, card.Transform.LocalScale.X, 0.001f);
    }
}
