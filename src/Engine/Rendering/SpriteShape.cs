namespace Engine.Rendering;

/// <summary>Shapes a sprite can be drawn as without a texture.</summary>
public enum SpriteShape
{
    /// <summary>A disc filling the sprite's size (an ellipse when it is not square).</summary>
    Circle,

    Rect,

    /// <summary>A rectangle with rounded corners of <see cref="Sprite.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>A rectangle whose short sides are half circles.</summary>
    Capsule,
}
