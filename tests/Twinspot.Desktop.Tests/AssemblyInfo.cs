using System.Runtime.Versioning;

// The headless tests here run the game, whose singletons are once per process, so tests in one assembly run one
// at a time; the window tests share one display per class besides.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
// The game is made for the Linux desktop only, and so are its tests (file modes, X servers).
[assembly: SupportedOSPlatform("linux")]
