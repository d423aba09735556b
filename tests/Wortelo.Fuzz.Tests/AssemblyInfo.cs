// The game's services are singletons with a static link: one game scene at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
