// the game's engine context is one per process at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
