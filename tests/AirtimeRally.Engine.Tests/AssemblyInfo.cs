// The engine keeps one running world and static clocks, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
