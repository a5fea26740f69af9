using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.MiniGames.FossilHunt;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>The fossil of the fossil-hunt event: collected when its bubble pops or falls. A board holds at most one.</summary>
[BubbleModifier(BubbleModifierType.Fossil)]
public sealed class FossilModifier : BubbleModifier
{
    private TemplateAsset? template;
    private SceneObject? fossil;
    private Bubble? bubble;

    public override BubbleModifierType ModifierType => BubbleModifierType.Fossil;

    /// <summary>The fossil object made last; null once collected.</summary>
    public SceneObject? Fossil => fossil;

    protected override void ModifyBubbleData(BubbleData cell, BubbleData.ModifierData record)
    {
    }

    protected override void ModifySceneObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(target);
        template ??= ModifierAssets.LoadTemplate(ModifierTemplates.FOSSIL);
        fossil = template?.Instantiate(target.Transform);
        bubble = BubbleFactory.GetModel(target);
        if (bubble is not null)
        {
            bubble.OnPopped += OnPopped;
            bubble.OnDisconnected += OnPopped;
        }
    }

    protected override void ModifyEditorObject(SceneObject target, BubbleData.ModifierData record, BubbleData cell)
    {
    }

    // Popping and falling each fire once; a bubble that pops has its fall handler dropped so it counts once.
    private void OnPopped(Bubble popped)
    {
        popped.OnPopped -= OnPopped;
        popped.OnDisconnected -= OnPopped;
        if (popped != bubble)
        {
            return;
        }

        bubble = null;
        EventBus.Current.Dispatch(new FossilHuntCollectedEvent());
        if (fossil is not null && EngineObject.IsAlive(fossil))
        {
            SceneObject.Destroy(fossil);
        }

        fossil = null;
    }
}
