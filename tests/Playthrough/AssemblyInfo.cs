// The game's single instances live in the engine's static slots, so two games must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
