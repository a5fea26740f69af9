using Engine.Maths;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>How the modifiers load their templates and pictures: through the game's asset service when it runs.</summary>
public static class ModifierAssets
{
    /// <summary>The template at <paramref name="path"/>, with the code-built ones registered first; null, logged, when missing.</summary>
    public static TemplateAsset? LoadTemplate(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var runtime = EngineRuntime.Current;
        ModifierTemplates.RegisterMissing(runtime);
        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(path) : Resources.Load<TemplateAsset>(path);
        if (template is null)
        {
            runtime.Log.Error(nameof(BubbleModifier), $"No modifier template '{path}'.");
        }

        return template;
    }

    /// <summary>An editor picture: the image asset at the path, or a plain square named after it when none ships.</summary>
    public static Sprite LoadPicture(string? path)
    {
        if (!string.IsNullOrEmpty(path))
        {
            // Straight from the resources: a picture that does not ship is expected, not an error worth a log line.
            if (Resources.Load<Sprite>(path) is { } loaded)
            {
                return loaded;
            }
        }

        return Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE),
            cornerRadius: 8f, name: path ?? "Modifier");
    }

    /// <summary>A copy of the template under <paramref name="parent"/> (local placement) named <paramref name="name"/>.</summary>
    public static SceneObject? InstantiateUnder(TemplateAsset? template, SceneObject? parent, string name)
    {
        if (template is null)
        {
            return null;
        }

        var copy = template.Instantiate(parent?.Transform);
        copy.Name = name;
        return copy;
    }
}
