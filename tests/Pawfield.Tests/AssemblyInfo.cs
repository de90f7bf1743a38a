// The services, the save and the clock are one per process, as in the game: run tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
