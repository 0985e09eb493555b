// The tests share the engine's one scene, so they take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
