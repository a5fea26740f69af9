namespace Game.Gameplay.MiniGames.VarazOdezi;

/// <summary>A level loaded with the birds' extra-moves booster among its pre-level boosters.</summary>
public sealed class VarazOdeziConsumeBoosterEvent : GameEvent;
