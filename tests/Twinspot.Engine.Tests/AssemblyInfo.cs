// The engine keeps one ambient context per process (like the singletons the game relies on),
// so tests in one assembly run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
