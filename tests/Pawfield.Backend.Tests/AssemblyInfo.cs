// The save, the clock and the random source are one per process, as in the game: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
