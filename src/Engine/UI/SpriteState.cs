namespace Engine.UI;

/// <summary>The sprites a control's image shows in its states under <see cref="Transition.SpriteSwap"/>; none keeps the normal one.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? SelectedSprite, Sprite? DisabledSprite);
