/*
 * Pairs six bubble colours with their templates, waits startupDelay seconds, then makes one
 * AddObjectToChildren pass for each colour that has a template. The passes share one filter,
 * CheckColor, which learns the wanted colour from currentType.
 */
using Game.Core.Board;
using Game.Core.UI.Behaviours;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.UI.Behaviours.Board;

/// <summary>Decorates each bubble child by its colour, once the board has had time to place its bubbles.</summary>
public sealed class AddBubbleSpriteSwappers : Behaviour
{
    public TemplateAsset? blueSwapper;
    public TemplateAsset? yellowSwapper;
    public TemplateAsset? redSwapper;
    public TemplateAsset? greenSwapper;
    public TemplateAsset? pinkSwapper;
    public TemplateAsset? purpleSwapper;
    public float startupDelay = 0.5f;
    public BubbleType currentType;
    public List<(BubbleType Type, TemplateAsset? Template)> typeTemplateCombos = new(6);

    private AddObjectToChildren.Filter? checkColor;

    protected override void Start() => StartRoutine(AddSwappers());

    private IEnumerator AddSwappers()
    {
        // Filled before the wait, so a template field changed during the delay has no effect.
        typeTemplateCombos.Add((BubbleType.Blue, blueSwapper));
        typeTemplateCombos.Add((BubbleType.Yellow, yellowSwapper));
        typeTemplateCombos.Add((BubbleType.Red, redSwapper));
        typeTemplateCombos.Add((BubbleType.Green, greenSwapper));
        typeTemplateCombos.Add((BubbleType.Pink, pinkSwapper));
        typeTemplateCombos.Add((BubbleType.Purple, purpleSwapper));
        yield return new WaitForSeconds(startupDelay);
        checkColor ??= CheckColor;
        foreach (var (type, template) in typeTemplateCombos)
        {
            if (template is null)
            {
                continue;
            }

            // Must be set before the call, because the filter compares against it: in the Red pass
            // a blue bubble yields false.
            currentType = type;
            AddObjectToChildren.AddObject(Transform, template, checkColor);
        }
    }

    /// <summary>
    /// A child without a BubbleModelBehaviour, or whose model is null, yields false in every pass.
    /// </summary>
    public bool CheckColor(SceneObject child) =>
        child.GetComponent<BubbleModelBehaviour>()?.Model is { } bubble && bubble.Type == currentType;
}
