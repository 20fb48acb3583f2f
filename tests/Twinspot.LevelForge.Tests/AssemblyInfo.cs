// LevelForge's tests run one at a time: building and checking levels already spreads over every core.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
