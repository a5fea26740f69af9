using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>The tint of an image that shows a picture (a sprite, a portrait) in its own colours.</summary>
    public static readonly Color Untinted = Color.FromBytes(255, 255, 255);
}
