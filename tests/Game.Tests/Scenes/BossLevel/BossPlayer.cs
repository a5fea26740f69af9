using Game.Tests.Scenes.Levels.Greedy;

namespace Game.Tests.Scenes.BossLevel;

/// <summary>
/// A player of boss levels: it waits for the boss to fly its track, shoots at it whenever the way is clear, and
/// otherwise takes the greedy player's best shot at the bubbles in between.
/// </summary>
internal sealed class BossPlayer(BossSceneRig rig)
{
    private readonly GreedyPlayer greedy = new(rig.Turns);

    public int BossShots { get; private set; }

    public int ClearingShots { get; private set; }

    /// <summary>Plays until the level ends or <paramref name="maxShots"/> were fired.</summary>
    public void Play(int maxShots)
    {
        while (rig.Turns.Result is null && BossShots + ClearingShots < maxShots)
        {
            rig.StepUntilBossFlies();
            if (rig.Turns.Result is not null)
            {
                break;
            }

            if (rig.ClearShot() is { } aim)
            {
                rig.Turns.Fire(aim);
                BossShots++;
                rig.Turns.StepUntilRoundOver(1800);
            }
            else
            {
                greedy.TakeTurn();
                ClearingShots++;
            }
        }
    }
}
