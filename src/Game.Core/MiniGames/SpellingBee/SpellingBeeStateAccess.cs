namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's states, children of the user root in entries of their own.</summary>
[UserChild<SpellingBeeState>("spellingBee", "consumableHearts", Place = UserChildPlace.Entry)]
[UserChild<SpellingBeeScratchALossState>("spellingBeeScratchALoss", "spellingBee", Place = UserChildPlace.Entry)]
public static class SpellingBeeStateAccess
{
    extension(UserStateService user)
    {
        public SpellingBeeState spellingBee => user.RequiredChild<SpellingBeeState>();

        public SpellingBeeScratchALossState spellingBeeScratchALoss => user.RequiredChild<SpellingBeeScratchALossState>();
    }
}
