using Engine.Maths;

namespace Game.Features.LiveEvents.View;

/// <summary>The colour theme of a pop-bubbles popup: a glow behind the header and the bar's colour.</summary>
public sealed class PopBubblesEventModifier : Behaviour
{
    public const string Folder = "LiveEvents/PopupModifiers/";

    public TemplateAsset? glowTemplate;
    public Color progressBarColor = Palette.Untinted;

    /// <summary>The modifier named <paramref name="name"/>, made under <paramref name="owner"/>; absent (and logged) when it is missing.</summary>
    public static PopBubblesEventModifier? Load(SceneObject owner, string? name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Resources.Load<TemplateAsset>(Folder + name) is not { } template
            || template.Instantiate(owner.Transform).GetComponent<PopBubblesEventModifier>() is not { } modifier)
        {
            owner.Runtime.Log.Error(nameof(PopBubblesEventModifier), $"The popup modifier '{Folder}{name}' is missing; the popup keeps its template's look.");
            return null;
        }

        return modifier;
    }

    public void Setup(PopBubbleEventPopup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        if (glowTemplate is not null && popup.glowContainer is { } container)
        {
            var glow = glowTemplate.Instantiate(container);
            glow.Transform.LocalPosition = Vector3.Zero;
            glow.Transform.LocalScale = Vector3.One;
        }
    }

    public void SetupProgressBarColor(Image progressBar)
    {
        ArgumentNullException.ThrowIfNull(progressBar);
        progressBar.Color = progressBarColor;
    }
}
