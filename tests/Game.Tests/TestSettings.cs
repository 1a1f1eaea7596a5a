// The game's single instances live in the engine's static slots, so these tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
