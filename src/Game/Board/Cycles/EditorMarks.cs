using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Board.Modifiers;
using Game.Frame.Root;

namespace Game.Board.Cycles;

/// <summary>The editor looks the two cycle modifiers give a cell: a picture and a one-letter label.</summary>
internal static class EditorMarks
{
    /// <summary>
    /// Adds the label to the first text on the target or below it. Tokens that start with the label's letter give
    /// way to it and others stay, sorted, so "M2 R1" with "R3" reads "M2 R3".
    /// </summary>
    public static void AddTextToBubble(SceneObject target, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(text);
        if (target.GetComponentInChildren<Text>(includeInactive: true) is not { } label)
        {
            return;
        }

        var tokens = new List<string>();
        foreach (var token in label.Value.Split(' '))
        {
            if (token.Length > 0 && token[0] != text[0])
            {
                tokens.Add(token);
            }
        }

        tokens.Add(text);
        tokens.Sort(StringComparer.Ordinal);
        label.Value = string.Join(' ', tokens);
    }

    /// <summary>Shows the picture on the first image on the target or below it; the target takes the standard editor size.</summary>
    public static void SetEditorSprite(SceneObject target, Sprite? sprite, Color? tint = null)
    {
        if (target.GetComponentInChildren<Image>(includeInactive: true) is not { } image)
        {
            return;
        }

        image.Sprite = sprite;
        if (tint is { } color)
        {
            image.Color = color;
        }

        if (target.Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE);
        }
    }

    /// <summary>The build's picture at the path, or a drawn shape in its place when the build has none.</summary>
    public static Sprite LoadPicture(string path, SpriteShape fallbackShape)
    {
        if (GlobalState.AssetService is { } assets && assets.IsValidPath(path) && assets.LoadAsset<Sprite>(path) is { } sprite)
        {
            return sprite;
        }

        var size = new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE);
        return Sprite.CreateShape(fallbackShape, size, cornerRadius: 10f, name: path);
    }
}
