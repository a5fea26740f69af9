namespace Game.Core.MiniGames.SpellingBee;

// The spelling bee's services, read as GlobalState.SpellingBee and GlobalState.ScratchALossService wherever this namespace is imported.
public static class SpellingBeeAccess
{
    extension(GlobalState)
    {
        /// <summary>The spelling bee, which registers itself when its event starts; none before, and none is made here.</summary>
        public static ISpellingBeeService? SpellingBee => ServiceRepository.Instance.Find<ISpellingBeeService>();

        public static IScratchALossService? ScratchALossService => ServiceRepository.GetService<IScratchALossService>();
    }
}
