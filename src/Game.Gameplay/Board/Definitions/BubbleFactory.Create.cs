using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.Board.Definitions;

// Making bubbles. The caller places and parents the object; the factory neither puts it on the grid nor links it.
public sealed partial class BubbleFactory
{
    /// <summary>
    /// A new bubble object of the kind with its node handed to its behaviours, or null for an editor-only kind. A
    /// kind without a definition fails with the lookup's missing-key error.
    /// </summary>
    public new SceneObject? CreateByType(BubbleType type)
    {
        var definition = GetDefinitionByType(type);
        if (definition.EditorOnly)
        {
            return null;
        }

        var instance = definition.Template.Instantiate();
        var model = new Bubble(definition, instance);
        SetModel(instance, model);
        return instance;
    }

    /// <summary>A new bubble object for a level-file cell, offered to every modifier when the cell has a modifier list.</summary>
    public SceneObject? Create(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var instance = CreateByType(cell.Type);
        if (instance is not null && cell.modifiers is not null)
        {
            foreach (var modifier in PopulateModifiers())
            {
                modifier.ApplySceneObjectModifications(cell, instance);
            }
        }

        return instance;
    }

    public void ApplyBubbleModifiers(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.modifiers is null)
        {
            return;
        }

        foreach (var modifier in PopulateModifiers())
        {
            modifier.ApplyDataModifications(cell);
        }
    }

    public void ApplyEditorModifiers(SceneObject instance, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.modifiers is null)
        {
            return;
        }

        foreach (var modifier in PopulateModifiers())
        {
            modifier.ApplyEditorModifications(cell, instance);
        }
    }

    /// <summary>The first modifier instance of the kind; fails when no modifier class has it.</summary>
    public BubbleModifier GetModifier(BubbleModifierType type) =>
        PopulateModifiers().First(modifier => modifier.ModifierType == type);

    /// <summary>The modifier instances, one per modifier class, made on first use.</summary>
    public IReadOnlyList<BubbleModifier> PopulateModifiers() =>
        bubbleModifiers ??= [.. new ModifierFactory().CreateAll().OfType<BubbleModifier>()];

    /// <summary>Drops the modifier instances, so no state carries from one level into the next.</summary>
    public void ResetModifiers() => bubbleModifiers = null;

    /// <summary>The node of a bubble object made by the factory, or null for any other object.</summary>
    public static Bubble? GetModel(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        return instance.GetComponent<BubbleModelHolder>()?.Model;
    }

    private static void SetModel(SceneObject instance, Bubble model)
    {
        instance.AddComponent<BubbleModelHolder>().SetModel(model);
        // By index: the list is read through its interface, whose enumerator would be boxed for every bubble.
        var components = instance.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IBubbleModelReceiver receiver and not BubbleModelHolder)
            {
                receiver.SetModel(model);
            }
        }
    }
}
