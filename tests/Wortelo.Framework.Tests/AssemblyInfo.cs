// Framework services are singletons with a static link: their tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
