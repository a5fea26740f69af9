using Engine.Maths;
using Game.Core.Frame.Themes;
using Game.Core.UI.Themes;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The pre-level card's glow: a soft halo just outside the card, drawn before it, and one glow image per theme
/// ("PopupGlow_" and the theme's asset name) whose colour the popup takes at set-up.
/// </summary>
public static class PreLevelGlowArt
{
    /// <summary>How far the halo reaches past the card, as a fraction of the card.</summary>
    public const float Reach = 0.03f;

    private const float Strength = 0.55f;

    /// <summary>The glow of a theme: gold for the default theme, the lead colour of its garland otherwise.</summary>
    public static Color GlowOf(ThemeType theme)
    {
        var garland = ThemeArt.Palette(theme);
        return (garland.Count > 0 ? garland[0] : Palette.Gold).WithAlpha(Strength);
    }

    public static string AssetName(ThemeType theme) => PreLevelPopup.GLOW_PREFIX + ThemeArt.AssetName(theme);

    /// <summary>Registers every theme's glow image.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var theme in Enum.GetValues<ThemeType>())
        {
            runtime.Templates.RegisterIfMissing(AssetName(theme), () =>
            {
                var o = new SceneObject(runtime, AssetName(theme), isUi: true);
                var image = o.AddComponent<Image>();
                (image.Color, image.RaycastTarget) = (GlowOf(theme), false);
                return o;
            });
        }
    }

    /// <summary>The halo behind <paramref name="card"/>: it follows the card's place and scale, so it grows in with the card's intro.</summary>
    public static Image Halo(SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var face = card.GetComponent<Image>() ?? throw new InvalidOperationException($"The card '{card.Name}' has no face for a glow to surround.");
        var holder = Shapes.Shadow(face, 0f);
        (holder.SceneObject.Name, holder.Color) = ("GlowHolder", Palette.Transparent);
        holder.SceneObject.AddComponent<CastShadow>().Bind(holder, face, 0f);
        var glow = UiLayout.Decor(holder.SceneObject, "Glow", -Reach, -Reach, 1f + Reach, 1f + Reach, GlowOf(ThemeType.Default), face.CornerRadius + 12f);
        return glow;
    }
}
