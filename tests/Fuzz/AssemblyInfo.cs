// Every reader's run owns its worker thread, its engine and its folders, so they run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
