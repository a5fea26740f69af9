using Game.Core.Collections.Costumes;

namespace Game.Features.Collections.Costumes;

/// <summary>The player equipped a costume just received.</summary>
public sealed class CostumeEquipEvent(CostumeData costumeData) : GameEvent
{
    public CostumeData costumeData { get; } = costumeData;
}

/// <summary>The player selected a wardrobe entry.</summary>
public sealed class CostumesSelectSkinEvent(ICostumeWardrobeEntry entry) : GameEvent
{
    public ICostumeWardrobeEntry entry { get; } = entry;
}

/// <summary>The duplicate-parts bar finished its animation.</summary>
public sealed class RecycleBarEndAnimationEvent : GameEvent;
