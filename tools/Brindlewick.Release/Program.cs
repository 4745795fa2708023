/*
 * Checks the requested runtimes before touching the disk, then has one ReleaseBuilder publish and
 * pack each target in turn. A failed publish throws, so later targets are not built.
 */
using System.Globalization;
using System.Reflection;
using Brindlewick.Release;

// Builds the players' archives: dotnet run --project tools/Brindlewick.Release -- [--out DIR] [--runtime RID ...]
var output = Path.GetFullPath(Option("--out") ?? "dist");
// Pairs each --runtime with the argument after it, so the option may repeat: "--runtime win-x64
// --runtime osx-x64" gives two entries.
var chosen = args.Select((arg, i) => (arg, i)).Where(a => a.arg == "--runtime" && a.i + 1 < args.Length).Select(a => args[a.i + 1]).ToList();
var unknown = chosen.Except(ReleaseTarget.All.Select(t => t.RuntimeIdentifier)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"unknown runtime {string.Join(", ", unknown)}; known: {string.Join(", ", ReleaseTarget.All.Select(t => t.RuntimeIdentifier))}");
    return 2;
}
// Filtering All keeps its order and builds a runtime named twice only once.
var targets = chosen.Count == 0 ? ReleaseTarget.All : ReleaseTarget.All.Where(t => chosen.Contains(t.RuntimeIdentifier)).ToList();
var version = typeof(ReleaseBuilder).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
var builder = new ReleaseBuilder(Repository.Root(AppContext.BaseDirectory), output, version);
Directory.CreateDirectory(output);
foreach (var target in targets)
{
    var archive = builder.Build(target);
    var megabytes = new FileInfo(archive).Length / 1_048_576.0;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{target.RuntimeIdentifier}: {archive} ({megabytes:F1} MiB)"));
}
return 0;

// The first occurrence wins; null when the name is absent or comes last.
string? Option(string name) => Array.IndexOf(args, name) is var at && at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
