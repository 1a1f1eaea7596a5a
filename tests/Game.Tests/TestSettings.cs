// The engine's single instances live in static slots, so engine tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
