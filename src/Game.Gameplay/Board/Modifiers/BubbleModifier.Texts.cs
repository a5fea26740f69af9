using Engine.Maths;

namespace Game.Gameplay.Board.Modifiers;

// Pictures and labels of a cell's object. Editor objects carry UI texts and images, board objects world text meshes;
// "the first text" is whichever of the two comes first, depth first.
public abstract partial class BubbleModifier
{
    /// <summary>Puts the picture on the first image on the target or below it; without the native size it is 52 by 52.</summary>
    public static void SetEditorSprite(SceneObject target, Sprite? sprite, bool useNativeSize)
    {
        ArgumentNullException.ThrowIfNull(target);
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
            rect.SizeDelta = new Vector2(STANDARD_SPRITE_SIZE, STANDARD_SPRITE_SIZE);
        }
    }

    /// <summary>The first text on the target or below it shows <paramref name="text"/>.</summary>
    public static void SetBubbleText(SceneObject target, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(text);
        SetText(target, text);
    }

    /// <summary>
    /// Adds a one-letter label ("R2") to the first text: labels of the same leading letter are replaced, others stay,
    /// and the labels are sorted and joined by one blank.
    /// </summary>
    public static void AddTextToBubble(SceneObject target, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(text);
        var current = GetText(target);
        if (current is null)
        {
            return;
        }

        SetText(target, MergeLabel(current, text));
    }

    /// <summary>The label text after <paramref name="label"/> is added to <paramref name="current"/>.</summary>
    public static string MergeLabel(string current, string label)
    {
        ArgumentNullException.ThrowIfNull(current);
        ArgumentException.ThrowIfNullOrEmpty(label);
        var tokens = current.Split(' ', StringSplitOptions.None)
            .Where(token => token.Length == 0 || token[0] != label[0])
            .Append(label)
            .ToList();
        tokens.Sort(StringComparer.Ordinal);
        return string.Join(' ', tokens).Trim();
    }

    /// <summary>The object of the first text on the target or below it, depth first, or null.</summary>
    protected static SceneObject? FindTextObject(SceneObject target)
    {
        if (target.GetComponent<Text>() is not null || target.GetComponent<TextMesh>() is not null)
        {
            return target;
        }

        foreach (var child in target.Children)
        {
            if (FindTextObject(child) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static string? GetText(SceneObject target) => FindTextObject(target) switch
    {
        null => null,
        { } found when found.GetComponent<Text>() is { } text => text.Value,
        { } found => found.GetComponent<TextMesh>()!.Text,
    };

    private static void SetText(SceneObject target, string value)
    {
        if (FindTextObject(target) is not { } found)
        {
            return;
        }

        if (found.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
        else
        {
            found.GetComponent<TextMesh>()!.Text = value;
        }
    }
}
