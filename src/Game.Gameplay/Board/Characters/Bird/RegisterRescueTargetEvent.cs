namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>A bird has started in its bubble and wants a landing spot.</summary>
public sealed class RegisterRescueTargetEvent(ChirpkinEventHandler target) : GameEvent
{
    public readonly ChirpkinEventHandler target = target;
}
