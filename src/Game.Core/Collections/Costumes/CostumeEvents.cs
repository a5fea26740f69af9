namespace Game.Core.Collections.Costumes;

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
