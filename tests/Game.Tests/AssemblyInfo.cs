// Every test makes its own engine and with it its own run of the game, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
