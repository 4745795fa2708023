using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Benchmarks.Window;

/// <summary>What the figures were measured on: processor, system, runtime, and the OpenGL renderer raylib got.</summary>
public static class MachineDescription
{
    public const string ChildCommand = "gl-info";

    public static IEnumerable<string> Lines()
    {
        yield return $"CPU: {CpuModel()}, {Environment.ProcessorCount} logical processors";
        yield return $"OS: {RuntimeInformation.OSDescription}";
        yield return $"Runtime: {RuntimeInformation.FrameworkDescription}";
        var gl = ChildProcess.Run<bool>([ChildCommand]).Output;
        foreach (var line in gl.Where(l => l.Contains("> Renderer:") || l.Contains("> Version:") || l.Contains("Display size:")))
            yield return line.Replace("INFO:", "").Replace(">", "").Trim();
    }

    /// <summary>Child side: opens a window with raylib's information lines on, which name the renderer.</summary>
    public static int ReportRenderer()
    {
        SetTraceLogLevel(TraceLogLevel.Info);
        InitWindow(320, 180, "gl info");
        CloseWindow();
        ChildProcess.Report(true);
        return 0;
    }

    private static string CpuModel()
    {
        const string cpuInfo = "/proc/cpuinfo";
        var line = File.Exists(cpuInfo) ? File.ReadLines(cpuInfo).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
        return line?.Split(':', 2)[1].Trim() ?? RuntimeInformation.ProcessArchitecture.ToString();
    }
}
