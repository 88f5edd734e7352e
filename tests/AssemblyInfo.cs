// A process has one runtime at a time. Test projects run side by side instead.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
