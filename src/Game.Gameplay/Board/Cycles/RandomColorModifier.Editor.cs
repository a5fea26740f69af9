using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Cycles;

public sealed partial class RandomColorModifier
{
    public const string DICE_PICTURES = "Textures/Modifiers/EditorDice/";

    /// <summary>The editor's dice picture of each colour kind and of <see cref="BubbleType.Colorless"/>, made on first use.</summary>
    private Dictionary<BubbleType, Sprite>? typeToSprite;

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        if (CycleIndex.Parse(record.data, cell) is { } index)
        {
            AddTextToBubble(target, $"D{index + 1}");
        }

        // A random cell shows the random picture; the dice picture would hide it.
        if (cell.modifiers is { } records && Array.Exists(records, r => r?.type == BubbleModifierType.Random))
        {
            return;
        }

        var pictures = typeToSprite ??= MakeDicePictures();
        var type = pictures.ContainsKey(cell.Type) ? cell.Type : BubbleType.Colorless;
        SetEditorSprite(target, pictures[type], useNativeSize: false);

        // The drawn stand-in pictures are one shape; the tint tells the colours apart.
        if (target.GetComponentInChildren<Image>(includeInactive: true) is { } image)
        {
            image.Color = TintOf(type);
        }
    }

    private static Dictionary<BubbleType, Sprite> MakeDicePictures()
    {
        var made = new Dictionary<BubbleType, Sprite>();
        foreach (var type in ColorTypeToColor.Keys.Append(BubbleType.Colorless))
        {
            made[type] = ModifierAssets.LoadPicture(DICE_PICTURES + type);
        }

        return made;
    }

    private static Color TintOf(BubbleType type) =>
        ColorTypeToColor.TryGetValue(type, out var color)
            && BubbleHues.TryGet(color, out var hue)
            ? hue
            : BoardColours.Light;
}
