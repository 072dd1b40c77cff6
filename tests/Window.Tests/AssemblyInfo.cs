// There is one window per process, so window tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
