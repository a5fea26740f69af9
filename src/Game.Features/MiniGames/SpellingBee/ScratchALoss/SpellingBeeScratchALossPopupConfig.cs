namespace Game.Features.MiniGames.SpellingBee.ScratchALoss;

/// <summary>The offer of a second chance after a lost frontier level.</summary>
[DefaultPopupType(PopupType.SpellingBeeScratchALoss)]
public sealed class SpellingBeeScratchALossPopupConfig : PopupConfig;
