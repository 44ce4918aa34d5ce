// The game keeps class-wide state, as its components hand work to one another through it; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
