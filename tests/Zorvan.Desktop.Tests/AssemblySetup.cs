// Window tests share one display and its keyboard focus, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
