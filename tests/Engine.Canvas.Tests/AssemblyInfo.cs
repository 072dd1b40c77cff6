// Every test makes its own engine runtime, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
