using Game.Core.Board;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// A random cell: its kind is drawn from the puzzle's random slot named by the data. The draw moves the count from the
/// old kind to the new one, unless a board character on the cell takes care of the count itself.
/// </summary>
[BubbleModifier(BubbleModifierType.Random)]
public sealed class RandomBubbleModifier : BubbleModifier
{
    public const string SPRITE_PATH = "Textures/Modifiers/RandomBubble";
    public const string LABEL_FORMAT = "R{0}";

    private Sprite? sprite;

    public override BubbleModifierType ModifierType => BubbleModifierType.Random;

    /// <summary>True when a ladybug or paper airplane on the cell keeps the random draw out of the counts.</summary>
    public static bool IgnoreFillRate(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.modifiers?.Any(m => m is { type: BubbleModifierType.Ladybug or BubbleModifierType.PaperAirplane }) ?? false;
    }

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
        var configuration = Configuration ?? throw new InvalidOperationException("The random modifier runs without a puzzle configuration.");
        if (!TryParseIndex(record, configuration.Randoms.Length, out var index))
        {
            // A level whose overlay names a slot it lacks keeps the cell as written rather than failing the load.
            EngineRuntime.CurrentOrNull?.Log.Error(nameof(RandomBubbleModifier),
                $"The random cell ({cell.X}, {cell.Y}) names slot \"{record.data}\", but the puzzle has {configuration.Randoms.Length}; it keeps its kind.");
            return;
        }

        var counts = configuration.Counts;
        var ignore = IgnoreFillRate(cell);
        if (!ignore)
        {
            counts[cell.Type] = counts.GetValueOrDefault(cell.Type) - 1;
        }

        cell.Type = configuration.Randoms[index].GetValue();
        counts.TryAdd(cell.Type, 0);
        if (!ignore)
        {
            counts[cell.Type]++;
        }
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        sprite ??= ModifierAssets.LoadPicture(SPRITE_PATH);
        if (target.GetComponentInChildren<Image>(includeInactive: true) is null)
        {
            target.AddComponent<Image>();
        }

        SetEditorSprite(target, sprite, useNativeSize: false);
        var index = int.TryParse(record.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        AddTextToBubble(target, string.Format(CultureInfo.InvariantCulture, LABEL_FORMAT, index + 1));
    }

    private static bool TryParseIndex(BubbleData.ModifierData record, int slots, out int index) =>
        int.TryParse(record.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out index) && index >= 0 && index < slots;
}
