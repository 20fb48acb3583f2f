using BenchmarkDotNet.Running;
using Twinspot.Benchmarks.Drawn;

// BenchmarkDotNet runs the headless benchmarks; the named commands measure a real window and whole processes.
return args.FirstOrDefault() switch
{
    "drawn" => DrawnFrameCommand.Run(),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
