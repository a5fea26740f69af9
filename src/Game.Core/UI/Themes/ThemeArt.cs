using Engine.Backends;
using Engine.Maths;
using Game.Core.Frame.Themes;
using Game.Core.UI.Layout;

namespace Game.Core.UI.Themes;

/// <summary>
/// The themes' decorations, drawn in code: a garland of baubles in the season's colours, along the top of the
/// splash and over a popup's card.
/// </summary>
public static class ThemeArt
{
    public const string PopupDecoPrefix = "PopupDeco_";
    public const int Baubles = 9;

    /// <summary>The asset name of a theme: its lower-case name.</summary>
    public static string AssetName(ThemeType theme) => theme.ToString().ToLowerInvariant();

    private static readonly Color[][] Palettes = Look.ThemePalette.Garlands;

    /// <summary>The garland's colours, by theme value; none for the default theme, which is undecorated.</summary>
    public static IReadOnlyList<Color> Palette(ThemeType theme) => (int)theme >= 0 && (int)theme < Palettes.Length ? Palettes[(int)theme] : Palettes[0];

    /// <summary>The garland across <paramref name="width"/> pixels hanging from <paramref name="top"/>, at <paramref name="alpha"/>.</summary>
    public static void Paint(DrawList commands, ThemeType theme, float width, float top, float alpha)
    {
        ArgumentNullException.ThrowIfNull(commands);
        var palette = Palette(theme);
        if (palette.Count == 0 || alpha <= 0f)
        {
            return;
        }

        var radius = width / (Baubles * 3.2f);
        var cord = palette[1] with { A = alpha };
        commands.Line(new Vector2(0f, top + radius), new Vector2(width, top + radius), radius * 0.25f, cord);
        for (var i = 0; i < Baubles; i++)
        {
            var x = width * (i + 0.5f) / Baubles;
            var drop = i % 2 == 0 ? radius * 2.2f : radius * 1.6f;
            commands.FillCircle(new Vector2(x, top + drop), radius, palette[i % palette.Count] with { A = alpha });
        }
    }

    /// <summary>Registers the popup decorations: the garland of each theme, and nothing for the default and the fall-back.</summary>
    public static void RegisterPopupDecorations(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var theme in Enum.GetValues<ThemeType>())
        {
            runtime.Templates.RegisterIfMissing(PopupDecoPrefix + AssetName(theme), () => Garland(runtime, theme));
        }

        runtime.Templates.RegisterIfMissing(PopupDecoPrefix + PopupBareBoneDecoration.DEFAULT, () => Garland(runtime, ThemeType.Default));
    }

    /// <summary>A full-width row of baubles filling its parent; empty for a theme without colours.</summary>
    public static SceneObject Garland(EngineRuntime runtime, ThemeType theme)
    {
        var root = UiLayout.Root(runtime, "Garland");
        var palette = Palette(theme);
        for (var i = 0; palette.Count > 0 && i < Baubles; i++)
        {
            var left = (float)i / Baubles;
            var top = i % 2 == 0 ? 0.3f : 0f;
            var bauble = UiLayout.Panel(root, "Bauble" + i, left + 0.01f, top, left + 1f / Baubles - 0.01f, top + 0.7f, palette[i % palette.Count]);
            (bauble.Shape, bauble.RaycastTarget) = (ImageShape.Circle, false);
        }

        return root;
    }
}
