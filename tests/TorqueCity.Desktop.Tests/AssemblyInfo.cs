// The window tests share one display and start X servers of their own, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
