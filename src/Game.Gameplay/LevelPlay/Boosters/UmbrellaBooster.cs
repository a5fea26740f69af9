/*
 * Adds the umbrella modifier to the current level and places the effect under the game view's
 * transform. ApplyModifier either does both at once or, for a pre-game activation, only subscribes
 * ShowUmbrella to the end of the level intro and adds no modifier itself. The intro subscription
 * is released when the effect is shown or the booster is destroyed.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>The umbrella booster: the level carries the umbrella marker, and its effect shows over the game view.</summary>
[BoosterButton("umbrella")]
public sealed class UmbrellaBooster : InGameLevelModifierBooster
{
    public TemplateAsset? umbrellaFx;

    private readonly Subscriptions intro = new();

    public override bool CheckType(LevelModifier modifier) => modifier is UmbrellaModifier;

    protected override void ApplyModifier()
    {
        if (preGameActivation)
        {
            intro.Add<LevelIntroCompleteEvent>(EventBus.Current, ShowUmbrella);
            return;
        }

        Level.Instance?.AddModifier(LevelModifierType.Umbrella, null);
        ShowUmbrella();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        intro.Release();
    }

    private void ShowUmbrella()
    {
        // Released before the early return too, so a later intro event cannot instantiate a second
        // effect.
        intro.Release();
        if (umbrellaFx is null || GlobalState.TransformService?.Get(TransformUsage.GameView) is not { } view)
        {
            return;
        }

        var effect = umbrellaFx.Instantiate(view, worldPositionStays: false);
        effect.Transform.LocalPosition = Engine.Maths.Vector3.Zero;
    }
}
