/*
 * Runs the packaging script, unpacks its archive and starts the game from there, then runs the
 * bundled desktop entry script. The steps form one test because each needs the files left by the
 * one before. Outside commands go through Run, which returns an exit code and the combined output,
 * and that output becomes the failure message. Everything the test chooses a place for lies under
 * one temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lantern.Package.Tests;

/// <summary>
/// The Linux archive a player downloads: built by the packaging script, unpacked into an empty
/// folder, started there without the SDK on the path.
/// </summary>
public sealed class LinuxArchiveTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("lq-archive-").FullName;

    [SkippableFact]
    public void The_linux_archive_unpacks_into_an_empty_folder_and_reaches_home_without_the_sdk()
    {
        // On other systems the test is reported as skipped, not as passed.
        Skip.IfNot(RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && RuntimeInformation.OSArchitecture == Architecture.X64,
            "the Linux archive is built and started on linux-x64 only");

        var root = RepoRoot();
        var outDir = Path.Combine(_work, "out");
        var (code, output) = Run("bash", [Path.Combine(root, "tools", "package", "make-archives.sh"), "--out", outDir, "linux-x64"],
            root, TimeSpan.FromMinutes(10));
        Assert.True(code == 0, output);
        // Exactly one archive must match; none or several fail here.
        var archive = Assert.Single(Directory.GetFiles(outDir, "LanternQuiz-*-linux-x64.tar.gz"));

        var unpacked = Path.Combine(_work, "player");
        Directory.CreateDirectory(unpacked);
        (code, output) = Run("tar", ["-xzf", archive, "-C", unpacked], unpacked, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, output);
        // The archive must hold a single top folder, so unpacking does not scatter files around
        // the player's directory.
        var folder = Assert.Single(Directory.GetDirectories(unpacked));
        foreach (var needed in new[] { "LanternQuiz", "data/abres/abres", "assets/fonts", "assets/art", "assets/sounds",
                                        "lanternquiz.svg", "install-desktop-entry.sh" })
            Assert.True(File.Exists(Path.Combine(folder, needed)) || Directory.Exists(Path.Combine(folder, needed)), $"{needed} missing");
        // Looks only at the top level of the unpacked folder.
        Assert.Empty(Directory.GetFiles(folder, "ContentTool*"));

        // Nothing on the path and no SDK variables: the archive must carry its own runtime.
        var dataDir = Path.Combine(_work, "data");
        // Replaces the bare environment's default PATH, because Run applies the extra variables
        // last. The game still starts since it is named by its full path.
        var emptyPath = Directory.CreateDirectory(Path.Combine(_work, "empty-path")).FullName;
        (code, output) = Run(Path.Combine(folder, "LanternQuiz"),
            ["--headless", "--frames", "20000", "--script", "home", "--timings", "--data-dir", dataDir],
            folder, TimeSpan.FromMinutes(2), bareEnvironment: true, extra: new() { ["PATH"] = emptyPath });
        Assert.True(code == 0, output);
        var homeLine = output.Split('\n').FirstOrDefault(l => l.StartsWith("timings: first frame", StringComparison.Ordinal));
        Assert.NotNull(homeLine);
        // Exit code 0 is not enough: the timings line must exist and its home time must not be -1.
        Assert.DoesNotContain("home -1 ms", homeLine);
        Assert.True(File.Exists(Path.Combine(dataDir, "prefs.json")), "the started game saved no preferences");

        // The desktop entry points at the unpacked folder.
        var home = Path.Combine(_work, "home");
        (code, output) = Run("sh", [Path.Combine(folder, "install-desktop-entry.sh")], folder, TimeSpan.FromSeconds(30),
            bareEnvironment: true, extra: new() { ["HOME"] = home });
        Assert.True(code == 0, output);
        // HOME was pointed into the work folder, so the user's own menu stays untouched. That
        // folder did not exist before, so the script has to create the whole path.
        var entry = File.ReadAllText(Path.Combine(home, ".local", "share", "applications", "lanternquiz.desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(folder, "LanternQuiz")}\"", entry);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "scalable", "apps", "lanternquiz.svg")));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not turn a finished test into a failure.
        try { Directory.Delete(_work, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' folder until the solution file appears, so the build
        // output may lie at any depth below the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LanternQuiz.sln"))) return dir.FullName;
        throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
    }

    private static (int Code, string Output) Run(string file, string[] args, string cwd, TimeSpan timeout,
        bool bareEnvironment = false, Dictionary<string, string>? extra = null)
    {
        // Redirected streams and a changed environment both require starting without the shell.
        var psi = new ProcessStartInfo(file) { WorkingDirectory = cwd, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (bareEnvironment)
        {
            // Drops inherited variables, such as one pointing at an installed SDK, before the few
            // needed are set.
            psi.Environment.Clear();
            psi.Environment["PATH"] = "/usr/bin:/bin";
            psi.Environment["HOME"] = Path.GetTempPath();
        }
        foreach (var (k, v) in extra ?? []) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are drained while the process runs; a child blocked on a full pipe would
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            // Children of a script hold the same pipes, so the whole tree must end before the
            // reads below can complete.
            p.Kill(entireProcessTree: true);
            return (-1, $"{file} did not exit within {timeout}\n{stdout.Result}{stderr.Result}");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
