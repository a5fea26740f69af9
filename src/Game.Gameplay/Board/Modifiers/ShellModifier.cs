/*
 * Hangs a copy of the shell template under the bubble object and then writes the starting state,
 * read from the record's data, into the copy's event handlers. When no copy comes back, the data
 * is not read.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Shell;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>A shell on the bubble; the data "0" starts it closed, any other number open.</summary>
[BubbleModifier(BubbleModifierType.Shell)]
public sealed class ShellModifier : EditorBubbleModifier
{
    public const string OBJECT_NAME = "Shell Modifier";
    public const string CLOSED = "0";

    private TemplateAsset? template;

    public override BubbleModifierType ModifierType => BubbleModifierType.Shell;

    protected override string SpriteName => OBJECT_NAME;

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(record);
        template ??= ModifierAssets.LoadTemplate(ModifierTemplates.SHELL);
        if (ModifierAssets.InstantiateUnder(template, target, OBJECT_NAME) is not { } shell)
        {
            return;
        }

        // This compares trimmed text and parses no number: " 0 " gives Closed, while "00", empty
        // or null data give Open.
        var state = record.data?.Trim() == CLOSED ? ShellState.Closed : ShellState.Open;
        foreach (var handler in shell.GetComponentsInChildren<ShellEventHandler>(includeInactive: true))
        {
            handler.initialState = state;
        }
    }
}
