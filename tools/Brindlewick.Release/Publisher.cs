using System.Diagnostics;

namespace Brindlewick.Release;

/// <summary>
/// <c>dotnet publish</c> of the desktop project for one runtime: self-contained (no .NET needed on the player's
/// machine) and ReadyToRun compiled (less JIT at start-up). Not trimmed: the settings binder and the JSON readers
/// find their types by reflection. Symbol files are left out of the release.
/// </summary>
internal static class Publisher
{
    public static PublishedApp Publish(string repository, ReleaseTarget target, string folder)
    {
        var project = Path.Combine(repository, "src", PublishedApp.ProjectName, PublishedApp.ProjectName + ".csproj");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var argument in (string[])["publish", project, "-c", "Release", "-r", target.RuntimeIdentifier, "--self-contained",
                     "-p:PublishReadyToRun=true", "-o", folder, "-nologo", "-v:q"])
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish for {target.RuntimeIdentifier} failed with exit code {process.ExitCode}");
        foreach (var symbols in Directory.EnumerateFiles(folder, "*.pdb")) File.Delete(symbols);
        return new PublishedApp(folder);
    }
}
