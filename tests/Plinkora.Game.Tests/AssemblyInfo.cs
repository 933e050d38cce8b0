using Xunit;

// The runtime keeps one current host and the game keeps static state, as the scenes expect; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
