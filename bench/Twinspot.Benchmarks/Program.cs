using BenchmarkDotNet.Running;
using Twinspot.Benchmarks.Drawn;
using Twinspot.Benchmarks.Processes;

// BenchmarkDotNet runs the headless benchmarks; the named commands measure a real window and whole processes.
return args.FirstOrDefault() switch
{
    "drawn" => DrawnFrameCommand.Run(),
    "idle" => IdleCommand.Run(args),
    "soak" => SoakCommand.Run(args),
    "coldstart" => ColdStartCommand.Run(args),
    "bare-window" => RunBareWindow(),
    _ => RunBenchmarks(args),
};

static int RunBareWindow()
{
    using var window = new BareWindow();
    window.Run();
    return 0;
}

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
