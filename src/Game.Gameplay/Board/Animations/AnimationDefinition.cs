using Engine.Animation;
using Engine.Assets;
using Game.Core.Frame.Definitions;

namespace Game.Gameplay.Board.Animations;

/// <summary>The template of one effect kind: a set template path, or a name under "Animations/".</summary>
[Serializable]
public sealed class AnimationDefinition : SceneObjectDefinition<AnimationType>
{
    public AnimationType type = AnimationType.None;
    public string assetName = "";
    public string template = "";

    [NonSerialized]
    public AnimatorOverrideController? controller;

    public AnimationType Type => type;

    /// <summary>Set on the effect's animator when it is made; optional.</summary>
    public AnimatorOverrideController? Controller => controller;

    public string AssetName { get => assetName; set => assetName = value ?? ""; }

    /// <summary>The template; fails when neither the set path nor the asset name loads one.</summary>
    public TemplateAsset Template => AnimationFactory.GetTemplate(this)
        ?? throw new InvalidOperationException($"The effect {type} has no template at '{template}' or 'Animations/{assetName}'.");
}
