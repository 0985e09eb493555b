// The engine is static, so tests that build or draw templates take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
