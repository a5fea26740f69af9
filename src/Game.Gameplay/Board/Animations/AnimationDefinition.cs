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

    // The path under "Animations/" and the name it was made from: an effect made again asks for the same path.
    [NonSerialized]
    private string? pathName;

    [NonSerialized]
    private string assetPath = "";

    public AnimationType Type => type;

    /// <summary>Set on the effect's animator when it is made; optional.</summary>
    public AnimatorOverrideController? Controller => controller;

    public string AssetName { get => assetName; set => assetName = value ?? ""; }

    /// <summary>Where <see cref="assetName"/> lies under "Animations/".</summary>
    public string AssetPath
    {
        get
        {
            if (!ReferenceEquals(pathName, assetName))
            {
                (assetPath, pathName) = (AnimationFactory.ANIMATIONS_FOLDER + assetName, assetName);
            }

            return assetPath;
        }
    }

    /// <summary>The template; fails when neither the set path nor the asset name loads one.</summary>
    public TemplateAsset Template => AnimationFactory.GetTemplate(this)
        ?? throw new InvalidOperationException($"The effect {type} has no template at '{template}' or 'Animations/{assetName}'.");
}
