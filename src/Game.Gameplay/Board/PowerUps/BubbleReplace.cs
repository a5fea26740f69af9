namespace Game.Gameplay.Board.PowerUps;

/// <summary>The replace blast of a power-up combination, set up as the pop blast is (see <see cref="PowerUpBlast"/>).</summary>
public class BubbleReplace : BubbleSuperReplacer
{
}
