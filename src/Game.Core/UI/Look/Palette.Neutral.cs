using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Palette
{
    /// <summary>Nothing drawn: an invisible hit area or a graphic that shows only when it takes a colour.</summary>
    public static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>A sprite's or texture's own colours, multiplied by nothing: the tint of art that brings its colours.</summary>
    public static readonly Color Untinted = new(1f, 1f, 1f, 1f);
}
