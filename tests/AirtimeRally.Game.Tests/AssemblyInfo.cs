// The game's services are class-level, as in the running game, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
