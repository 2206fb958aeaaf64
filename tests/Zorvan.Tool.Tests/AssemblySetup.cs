// The engine keeps one running loop, so tests that play levels run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
