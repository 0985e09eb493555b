// The client's managers are singletons, so tests that touch them must take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
