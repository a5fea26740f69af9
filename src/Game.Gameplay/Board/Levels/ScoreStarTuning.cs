namespace Game.Gameplay.Board.Levels;

/// <summary>The star tuning of one level; a number the table leaves out is 0, a difficulty it leaves out null.</summary>
public sealed class ScoreStarTuning
{
    public string? stardifficulty;
    public int min1star;
    public int perfect3star;
    public int tuned2star;
    public int tuned3star;
    public int override2star;
    public int override3star;
}
