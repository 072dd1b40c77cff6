// Every reader's run owns its worker thread, its engine and its folders, so they run side by side;
// four at a time, so that the suite leaves the machine to the other test assemblies running beside it.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 4)]
