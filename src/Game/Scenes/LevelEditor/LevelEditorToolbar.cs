using Game.Core.UI.Look;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The editor's two rows of wide buttons across the top: the panels' show and hide buttons, then the file
/// commands and the paint tools; six even slots a row, each at least a touch target high on the smallest screen.
/// </summary>
public static class LevelEditorToolbar
{
    public const int Slots = 6;
    public const float Left = 0.02f;
    public const float Right = 0.98f;
    public const float Gap = 0.005f;

    /// <summary>The panels' row.</summary>
    public const float PanelsTop = 0.005f;

    /// <summary>The file commands' and paint tools' row.</summary>
    public const float CommandsTop = 0.06f;

    public const float RowHeight = 0.05f;

    /// <summary>The panel buttons' slots, left to right.</summary>
    public const int MysterySlot = 0;
    public const int DiceSlot = 1;
    public const int BoostersSlot = 2;
    public const int PropertiesSlot = 3;
    public const int RandomsSlot = 4;
    public const int QueueSlot = 5;

    public static Button Button(SceneObject root, string name, string caption, float top, int slot, TextRole role)
    {
        if (slot is < 0 or >= Slots)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"The editor's rows have {Slots} slots.");
        }

        var width = (Right - Left + Gap) / Slots;
        var left = Left + slot * width;
        return UiLayout.Button(root, name, caption, left, top, left + width - Gap, top + RowHeight, LevelEditorScene.ButtonColor, TypeScale.Size(role));
    }

    /// <summary>A show and hide button for <paramref name="area"/> in the panels' row.</summary>
    public static void PanelToggle(SceneObject root, string name, string caption, int slot, SceneObject area) =>
        Button(root, name, caption, PanelsTop, slot, TextRole.Caption).OnClick.AddListener(() => area.SetActive(!area.ActiveSelf));
}
