namespace Game.Features.Store.Screens;

/// <summary>The cascade-sale popup was closed.</summary>
public sealed class CascadeSalesClosePopupEvent : GameEvent;

/// <summary>A taken tier's claim animation has ended; the column may rotate.</summary>
public sealed class CascadeSalesRotationAnimationStartEvent : GameEvent;
