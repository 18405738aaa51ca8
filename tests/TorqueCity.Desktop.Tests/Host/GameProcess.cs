/*
 * Starts TorqueCity.dll from the test output folder under the dotnet host and gathers its exit
 * code, error text and output. The constructor launches the child and begins both reads; the
 * caller then waits with Finish or ends it with Kill, and disposal kills a child that is still
 * running. The static Run does the whole round in one call. TempDir gives a test a fresh folder
 * that goes away with its contents on disposal.
 */
using System.Diagnostics;

namespace TorqueCity.Desktop.Tests.Host;

/// <summary>The real game as a child process, the way a player starts it.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly Task<string> stderr, stdout;

    public GameProcess(IEnumerable<string> args, Action<ProcessStartInfo>? env = null)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TorqueCity.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        env?.Invoke(psi);
        process = Process.Start(psi)!;
        // Both pipes are read from the start, because a child that fills a pipe nobody empties
        // blocks on its write and never exits.
        stderr = process.StandardError.ReadToEndAsync();
        stdout = process.StandardOutput.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the end (the limit guards against a hung child, it is no speed check).</summary>
    public (int Code, string Err, string Out) Finish(int timeoutMs = 120_000)
    {
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill();
            throw new TimeoutException("the game did not exit");
        }
        return (process.ExitCode, stderr.Result, stdout.Result);
    }

    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public static (int Code, string Err, string Out) Run(params string[] args) => Run(null, args);

    public static (int Code, string Err, string Out) Run(Action<ProcessStartInfo>? env, params string[] args)
    {
        using var p = new GameProcess(args, env);
        return p.Finish();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}

/// <summary>A temporary data folder.</summary>
sealed class TempDir : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("torquecity-host-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still in use or a refused delete leaves the folder behind, so clean-up cannot
        // fail a test or hide its real error.
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
