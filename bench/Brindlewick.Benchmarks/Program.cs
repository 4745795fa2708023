using BenchmarkDotNet.Running;
using Brindlewick.Benchmarks.Window;

// Window and sound commands first; they must not load BenchmarkDotNet, so their cold starts stay honest.
return WindowCommands.TryRun(args) ?? RunBenchmarks(args);

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
