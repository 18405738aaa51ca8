// Every test runs its own game runtime, and the game's state lives in it, so tests run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
