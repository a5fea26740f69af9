namespace Game.Core.Frame.Sound;

/// <summary>The kind of a sound effect; each has its own group of channels.</summary>
public enum SoundCategory
{
    General = 0,
    Music = 1,
    Game = 2,
    Obstacle = 3,
    Goal = 4,
    Powerup = 5,
    UI = 6,
    VO = 7,
}
