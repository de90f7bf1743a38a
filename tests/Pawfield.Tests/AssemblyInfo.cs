// The services are reached through static instances, so tests that build them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
