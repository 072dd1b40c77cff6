// Every test makes its own engine and server, on ports of their own, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
