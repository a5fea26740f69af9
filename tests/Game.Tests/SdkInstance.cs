// The game-services SDK keeps one default instance per process, and the game's start takes it: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
