using BenchmarkDotNet.Running;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Engine.Raylib;

// The window runs measure the game as the desktop executable runs it (with its runtime settings, imported in the
// project file).
NativeHeap.ReturnLargeBlocksToTheSystem();

// Window and sound commands first; they must not load BenchmarkDotNet, so their cold starts stay honest.
return WindowCommands.TryRun(args) ?? RunBenchmarks(args);

static int RunBenchmarks(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
