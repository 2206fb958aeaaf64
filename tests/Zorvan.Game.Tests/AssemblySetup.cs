// The engine keeps one running loop, so tests that build scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
