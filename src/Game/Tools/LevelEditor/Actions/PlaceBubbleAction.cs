using Game.Core.Board;

namespace Game.Tools.LevelEditor.Actions;

/// <summary>Places a bubble of the tool's type; the alternate deletes the cell.</summary>
[ManipulatorAction(ManipulatorActionType.PlaceBubble)]
public sealed class PlaceBubbleAction : ManipulatorAction
{
    private readonly DeleteBubbleAction deleter = new();

    /// <summary>Whether painting over a cell leaves behind the modifiers bound to its old bubble.</summary>
    public bool cullBoundModifiers = true;

    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        PlaceBubble(manipulator, gridCoord, manipulator.BubbleType);
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord) => deleter.Perform(manipulator, gridCoord);

    /// <summary>Puts a cell of <paramref name="type"/> at the position, keeping the old cell's modifiers and exclusions.</summary>
    public void PlaceBubble(LevelManipulator manipulator, GridPosition gridCoord, BubbleType type)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var (x, y) = (gridCoord.X, gridCoord.Y);
        var key = BubbleData.GetKey(x, y);
        BubbleData.ModifierData[]? modifiers = null;
        int[] exclusions = [];
        if (manipulator.Models.TryGetValue(key, out var old))
        {
            modifiers = cullBoundModifiers ? BoundModifierAttribute.RemoveBoundModifiers(old.modifiers) : old.modifiers;
            exclusions = old.excludedConnections ?? [];
        }

        deleter.Perform(manipulator, gridCoord);
        var definition = manipulator.BubbleFactory.Bubbles.FirstOrDefault(d => d.Type == type);
        if (definition is null || string.IsNullOrEmpty(definition.template)
            || manipulator.BubbleGamePreviewLookup.LookupSprite(definition.Template) is not { } sprite)
        {
            return;
        }

        var view = manipulator.CreateCellImage();
        var image = view.GetComponent<Image>() ?? view.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();

        // A game preview frames one bubble in its whole texture: the cell spans one bubble, not the texture's pixels.
        view.RectTransform!.SizeDelta = new Vector2(LevelEditorConstants.BUBBLE_SIZE, LevelEditorConstants.BUBBLE_SIZE);
        view.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1}, {2})", type, x, y);
        view.Transform.LocalPosition = GetBubbleLocation(x, y);
        var cell = new BubbleData(x, y, type) { modifiers = modifiers, excludedConnections = exclusions };
        ApplyDefaultModifiers(manipulator, gridCoord, cell);
        manipulator.Views[key] = view;
        manipulator.Models[key] = cell;
        manipulator.BubbleFactory.ApplyEditorModifiers(view, cell);
        manipulator.Dispatch(new LevelModifiedEvent());
        if (manipulator.PowerUpArea(definition) is { } area)
        {
            MarkArea(manipulator, view, x, y, area);
            view.Transform.SetAsLastSibling();
        }
        else
        {
            view.Transform.SetAsFirstSibling();
        }
    }

    /// <summary>The centre of a cell in the bubble container: a margin on the left and at the top, odd rows half a cell in.</summary>
    public static Vector3 GetBubbleLocation(int x, int y) => new(
        x * LevelEditorConstants.BUBBLE_SIZE + LevelEditorConstants.HALF_SIZE + (y & 1) * LevelEditorConstants.HALF_SIZE + LevelEditorConstants.MARGIN,
        -(y * LevelEditorConstants.ROW_HEIGHT + LevelEditorConstants.HALF_SIZE + LevelEditorConstants.MARGIN),
        0f);

    /// <summary>Adds the kinds the bubble type always carries and the cell lacks, with each modifier's default data.</summary>
    public static void ApplyDefaultModifiers(LevelManipulator manipulator, GridPosition gridCoord, BubbleData model)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        ArgumentNullException.ThrowIfNull(model);
        foreach (var kind in DefaultModifiersAttribute.Of(manipulator.BubbleType))
        {
            if (model.modifiers?.Any(m => m.type == kind) == true)
            {
                continue;
            }

            var data = manipulator.BubbleFactory.GetModifier(kind).DefaultValue ?? "";
            model.modifiers = [.. model.modifiers ?? [], new BubbleData.ModifierData { type = kind, data = data }];
        }
    }

    /// <summary>
    /// The grid cell an area offset lands on: an odd row's offset to an even row moves one column right, as the
    /// rows are staggered.
    /// </summary>
    public static Vector2Int SetOverlayAssist(int originalY, ref int posX, int posY)
    {
        if ((originalY & 1) == 1 && (posY & 1) == 0)
        {
            posX++;
        }

        return new Vector2Int(posX, posY);
    }

    private static void MarkArea(LevelManipulator manipulator, SceneObject view, int x, int y, Vector2[] area)
    {
        foreach (var offset in area)
        {
            var column = (int)(offset.X + x);
            var row = (int)(y - offset.Y);
            if (column == x && row == y)
            {
                continue;
            }

            var at = SetOverlayAssist(y, ref column, row);
            var mark = manipulator.CreateOverlayImage();
            mark.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1}, {2})", "overlay", at.X, at.Y);
            mark.Transform.LocalPosition = GetBubbleLocation(at.X, at.Y);
            mark.Transform.SetParent(view.Transform, worldPositionStays: true);
            mark.SetActive(manipulator.IsShowingOverlays);
        }
    }
}
