// The game keeps its singletons (AppManager.instance, NotificationCenter.Default, ...) once per process, as the
// game relies on, so tests in one assembly run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
