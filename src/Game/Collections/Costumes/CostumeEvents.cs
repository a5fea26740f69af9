using Game.Frame.Events;

namespace Game.Collections.Costumes;

/// <summary>The player equipped a costume just received.</summary>
public sealed class CostumeEquipEvent(CostumeData costumeData) : GameEvent
{
    public CostumeData costumeData { get; } = costumeData;
}

/// <summary>Parts of a costume were added.</summary>
public sealed class CostumePartsReceivedEvent(string costumeName, int count) : GameEvent
{
    public string CostumeName { get; } = costumeName;

    public int Count { get; } = count;
}

/// <summary>A costume's missing parts were given at once.</summary>
public sealed class CostumePartsFilledEvent(string name, int neededPartsToFill) : GameEvent
{
    public string Name { get; } = name;

    /// <summary>The parts that were missing.</summary>
    public int NeededPartsToFill { get; } = neededPartsToFill;
}

/// <summary>A costume was unlocked by a reward.</summary>
public sealed class CostumeUnlockedEvent(string name) : GameEvent
{
    public string Name { get; } = name;
}

/// <summary>The worn costume changed; the skin is read from the state when asked.</summary>
public sealed class CostumesUpdateSkinEvent(ICostumesState? state = null) : GameEvent
{
    public string? SelectedSkin => state?.CurrentCostume;
}

/// <summary>The player selected a wardrobe entry.</summary>
public sealed class CostumesSelectSkinEvent(ICostumeWardrobeEntry entry) : GameEvent
{
    public ICostumeWardrobeEntry entry { get; } = entry;
}

/// <summary>The duplicate-parts bar finished its animation.</summary>
public sealed class RecycleBarEndAnimationEvent : GameEvent;
