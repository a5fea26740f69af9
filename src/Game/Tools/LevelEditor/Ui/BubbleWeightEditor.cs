using System.Runtime.CompilerServices;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// A row of colour weight fields, one per basic bubble kind that draws, in the factory's order: the k-th such kind
/// edits entry k of the weights, which is the order of the counts in a level file.
/// </summary>
public abstract class BubbleWeightEditor : Behaviour
{
    private static readonly ConditionalWeakTable<BubbleFactory, List<BubbleDefinition>> WeightedKinds = [];

    public RectTransform? elementContainer;
    public TemplateAsset? elementTemplate;
    public List<BubbleWeightElement> elements = [];

    /// <summary>
    /// Points the first elements at the entries of <paramref name="values"/>, making elements as needed; elements
    /// are kept and reused, and any beyond the array's length are hidden.
    /// </summary>
    public void CreateWeightElements(BubbleFactory factory, int[] values)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(values);
        var kinds = WeightedKinds.GetValue(factory, Collect);
        for (var k = 0; k < kinds.Count; k++)
        {
            if (elements.Count < k + 1)
            {
                elements.Add(NewElement());
            }

            var element = elements[k];
            element.SceneObject.SetActive(k < values.Length);
            if (k < values.Length)
            {
                element.Initialize(values, k, kinds[k].BaseColor);
            }
        }
    }

    /// <summary>The basic kinds whose template has a sprite renderer, in the factory's order.</summary>
    public static IReadOnlyList<BubbleDefinition> WeightedKindsOf(BubbleFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return WeightedKinds.GetValue(factory, Collect);
    }

    private static List<BubbleDefinition> Collect(BubbleFactory factory)
    {
        var kinds = new List<BubbleDefinition>();
        foreach (var definition in factory.Bubbles)
        {
            if (definition.primaryCategory == EditorPrimaryCategory.Basic && Draws(definition))
            {
                kinds.Add(definition);
            }
        }

        return kinds;
    }

    private static bool Draws(BubbleDefinition definition)
    {
        if (string.IsNullOrEmpty(definition.template) || Resources.Load<TemplateAsset>(definition.template) is not { } template)
        {
            return false;
        }

        var copy = template.Instantiate();
        try
        {
            return copy.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not null;
        }
        finally
        {
            SceneObject.DestroyImmediate(copy);
        }
    }

    private BubbleWeightElement NewElement()
    {
        var parent = elementContainer ?? SceneObject.Transform;
        var made = (elementTemplate ?? throw new InvalidOperationException("The weight row has no element template.")).Instantiate(parent);
        var element = made.GetComponent<BubbleWeightElement>() ?? throw new InvalidOperationException($"The template \"{elementTemplate}\" has no weight element.");
        var runtime = Runtime;
        element.OnChange.AddListener(() => RandomPreviewRefreshEvent.Dispatch(runtime));
        return element;
    }
}
