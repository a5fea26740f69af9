using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Board.Modifiers;

namespace Game.Board.Cycles;

/// <summary>
/// The editor looks the two cycle modifiers give a cell: a picture and a one-letter label. Same calls as the
/// modifier base's shared picture and label helpers, which take their place once both sit on one branch.
/// </summary>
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

    /// <summary>Shows the picture on the first image on the target or below it; without the native size the target is 52 by 52.</summary>
    public static void SetEditorSprite(SceneObject target, Sprite? sprite, bool useNativeSize)
    {
        if (target.GetComponentInChildren<Image>(includeInactive: true) is not { } image)
        {
            return;
        }

        image.Sprite = sprite;
        if (useNativeSize)
        {
            image.SetNativeSize();
        }
        else if (target.RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE);
        }
    }

    /// <summary>The picture at the path, or a plain square named after it when none ships (an expected case, not logged).</summary>
    public static Sprite LoadPicture(string path)
    {
        if (Resources.Load<Sprite>(path) is { } loaded)
        {
            return loaded;
        }

        var size = new Vector2(BubbleModifier.STANDARD_SPRITE_SIZE, BubbleModifier.STANDARD_SPRITE_SIZE);
        return Sprite.CreateShape(SpriteShape.RoundedRect, size, cornerRadius: 8f, name: path);
    }
}
