// Every test here drives the one virtual screen with the mouse and keys, so they take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
