/*
 * Loads the popup factory from the built-in resources and checks that it has a definition with the
 * expected asset name for each listed popup type. Just the name is compared: no template is loaded
 * and no popup is built.
 */
using Engine.Assets;
using Game.TestSupport;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Popups;

public sealed class ShippedPopupFactoryTests : IDisposable
{
    /// <summary>
    /// Created before the test body runs and disposed after it, so the factory is loaded while an
    /// engine host exists.
    /// </summary>
    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The names are written out because they do not follow from the types: OutOfMoves and
    /// OutOfMovesV2 share OutOfMovesPopup, and PopBubblesEvent maps to PopBubbleEventPopup.
    /// </summary>
    [Theory]
    [InlineData(PopupType.GDPR, "GDPRPopup")]
    [InlineData(PopupType.KoreanTOS, "KoreanTOSPopup")]
    [InlineData(PopupType.CCPA, "CCPAPopup")]
    [InlineData(PopupType.LiveEventMenu, "EventsMenuPopup")]
    [InlineData(PopupType.Help, "HelpPopup")]
    [InlineData(PopupType.VideoIntro, "VideoIntroPopup")]
    [InlineData(PopupType.WinLevel, "WinLevelPopup")]
    [InlineData(PopupType.PreLevel, "PreLevelPopup")]
    [InlineData(PopupType.OutOfHearts, "OutOfHeartsPopup")]
    [InlineData(PopupType.OutOfMoves, "OutOfMovesPopup")]
    [InlineData(PopupType.OutOfMovesV2, "OutOfMovesPopup")]
    [InlineData(PopupType.Message, "MessagePopup")]
    [InlineData(PopupType.GenericLoading, "LoadingPopup")]
    [InlineData(PopupType.Pause, "PausePopup")]
    [InlineData(PopupType.Mail, "MailPopup")]
    [InlineData(PopupType.MailEmpty, "MailEmptyPopup")]
    [InlineData(PopupType.QuitLevel, "QuitLevelPopup")]
    [InlineData(PopupType.LoseLevel, "LoseLevelPopup")]
    [InlineData(PopupType.PiggyBankInfoPopup, "PiggyBankInfoPopup")]
    [InlineData(PopupType.PiggyBankEventPopup, "PiggyBankEventPopup")]
    [InlineData(PopupType.PiggyBankWinPopup, "PiggyBankWinPopup")]
    [InlineData(PopupType.CascadeSalesMainPopup, "CascadeSalesMainPopup")]
    [InlineData(PopupType.VIPIntro, "VIPIntroPopup")]
    [InlineData(PopupType.EventIntroVIP, "VIPIntroPopup")]
    [InlineData(PopupType.EventIntroPtBRed, "LiveEventIntroPopup")]
    [InlineData(PopupType.PopBubblesEvent, "PopBubbleEventPopup")]
    public void The_shipped_factory_names_a_template_for_the_popups_the_game_opens(PopupType type, string assetName)
    {
        // Loaded directly and not through PopupFactory.factoryInstance, a static that QueueRig
        // sets to a factory of its own.
        var factory = Resources.Load<PopupFactory>(PopupFactory.FactoryFolder + PopupFactory.FACTORY_NAME);

        Assert.NotNull(factory);
        // Checked before the lookup, so a missing type fails here with the number of definitions
        // that were loaded.
        Assert.True(factory.ContainsKey(type), $"{factory.definitions.Length} definitions");
        Assert.Equal(assetName, factory.GetDefinitionByType(type).AssetName);
    }
}
