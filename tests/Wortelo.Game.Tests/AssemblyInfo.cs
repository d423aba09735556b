// The game's services are singletons with a static link, and the reward amounts are statics: no tests side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
