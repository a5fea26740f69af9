namespace Engine.UI.Immediate;

/// <summary>The backgrounds of an image button: normal, while pressed and while hovered; a missing one falls back to normal.</summary>
public readonly record struct ButtonLooks(Texture2D? Normal, Texture2D? Pressed = null, Texture2D? Hover = null);
