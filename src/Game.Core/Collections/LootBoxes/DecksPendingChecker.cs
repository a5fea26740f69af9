namespace Game.Core.Collections.LootBoxes;

/// <summary>At its start, re-opens a deck interrupted by a restart or shows the cards it had drawn.</summary>
public sealed class DecksPendingChecker : Behaviour
{
    protected override void Start() =>
        DeckLogicExtensionMethods.CheckAtStart([ServiceRepository.GetService<ILootBoxesService>() as IDeckLogic]);
}
