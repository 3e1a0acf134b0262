/*
 * Prepares the command line that launches the child program, taking the build that matches the
 * running tests. StartInfo reads DllPath, whose first read runs Locate; Locate works out the dll's
 * place from this source file's path and the test output folder, and runs a dotnet build only if
 * the dll is absent. The path is then kept for the rest of the process.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Lantern.Engine.Tests.Platform;

/// <summary>Finds (building once if needed) the PrefsCrashChild program that the kill test runs.</summary>
internal static class CrashChild
{
    /// <summary>
    /// Lazy lets one thread run Locate while others wait, so parallel tests do not start two
    /// builds. A failed build is remembered too and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<string> s_dll = new(() => Locate());

    public static string DllPath => s_dll.Value;

    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(DllPath);
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return info;
    }

    private static string Locate([CallerFilePath] string thisFile = "")
    {
        // The compiler fills thisFile with this source file's path, so two steps up from Platform
        // leads to tests/PrefsCrashChild.
        var project = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", "PrefsCrashChild"));
        // bin/<Configuration>/<tfm>/ of the test assembly tells which build of the child to use.
        var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = testBin.Name;
        var configuration = testBin.Parent!.Name;
        var dll = Path.Combine(project, "bin", configuration, tfm, "PrefsCrashChild.dll");
        if (File.Exists(dll))
            return dll;

        var build = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", Path.Combine(project, "PrefsCrashChild.csproj"), "-c", configuration, "-nologo", "-v", "q" })
            build.ArgumentList.Add(arg);
        using var process = Process.Start(build)!;
        // Reading to the end comes before waiting: a build that filled the pipe would block, and
        // WaitForExit would not return.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(dll))
            throw new InvalidOperationException($"building {project} failed:\n{output}");
        return dll;
    }
}
