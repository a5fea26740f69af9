using Engine.Json;
using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>The level editor's list of modifiers, in display order.</summary>
public sealed class BubbleModifierList : DataAsset
{
    public const string PATH = "LevelEditor/BubbleModifierList";

    public List<BubbleModifierDefinition> definitions = [];

    /// <summary>The shipped list, through the game's asset service when there is one.</summary>
    public static BubbleModifierList? Load() =>
        GlobalState.AssetService is { } assets ? assets.LoadAsset<BubbleModifierList>(PATH) : Resources.Load<BubbleModifierList>(PATH);

    /// <summary>The first row of the type whose data equals <paramref name="data"/> (null matching null); null when none.</summary>
    public BubbleModifierDefinition? GetDefinitionFromTypeAndData(BubbleModifierType type, string? data)
    {
        foreach (var row in definitions)
        {
            if (row is not null && row.type == type && string.Equals(row.data, data, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>The first row of the type; null when none.</summary>
    public BubbleModifierDefinition? GetDefinitionFromType(BubbleModifierType type)
    {
        foreach (var row in definitions)
        {
            if (row is not null && row.type == type)
            {
                return row;
            }
        }

        return null;
    }
}
