using Engine.Maths;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>What the pop and replace blasts set up from a power-up combination share.</summary>
internal static class BlastSetup
{
    /// <summary>Replaces the blast's own precursors by the given ones, unless none are given or they are its own list.</summary>
    public static void CopyPrecursors(List<PowerUpComboDefinition> own, IReadOnlyList<PowerUpComboDefinition>? given)
    {
        if (given is null || ReferenceEquals(given, own))
        {
            return;
        }

        own.Clear();
        for (var i = 0; i < given.Count; i++)
        {
            own.Add(given[i]);
        }
    }

    /// <summary>The precursors' return items in order; once read to the end the precursor list is emptied.</summary>
    public static IEnumerable<TemplateAsset> ReturnItems(List<PowerUpComboDefinition> precursors)
    {
        for (var i = 0; i < precursors.Count; i++)
        {
            if (precursors[i].returnItem is { } item)
            {
                yield return item;
            }
        }

        precursors.Clear();
    }

    /// <summary>The object's world position plus the offset of its circle collider, z unchanged.</summary>
    public static Vector3 OriginOf(SceneObject sceneObject, CircleCollider2D? collider)
    {
        var position = sceneObject.Transform.Position;
        return collider is null ? position : new Vector3(position.X + collider.Offset.X, position.Y + collider.Offset.Y, position.Z);
    }

    /// <summary>A scan of the definition around the origin the blast has when the scan runs.</summary>
    public static CastingUtil.ScanFunction ScanAround(Func<Vector3> origin, PowerUpScanDefinition? definition)
    {
        if (definition is null)
        {
            return static () => [];
        }

        return () => CastingUtil.GetBubblesInScan(origin(), definition);
    }

    /// <summary>The scan group at <paramref name="index"/>, or none past the definition's groups.</summary>
    public static ScanGroup? GroupAt(PowerUpScanDefinition? definition, int index) =>
        definition is not null && index >= 0 && index < definition.scanGroups.Length ? definition.scanGroups[index] : null;
}
