namespace Game.Features.Crm.FirstGeneration;

/// <summary>One item a campaign grants: the item's id, how many, and the campaign's event id.</summary>
public readonly record struct CRMGift(string ItemId, int Amount, string BundleId);
