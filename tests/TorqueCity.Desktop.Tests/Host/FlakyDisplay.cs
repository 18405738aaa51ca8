using System.Diagnostics;
using System.Net.Sockets;

namespace TorqueCity.Desktop.Tests.Host;

/// <summary>
/// A display of our own (a fresh Xvfb on a free number, without access control) that a test can take
/// away at any moment, and a stand-in display in front of it that lets the first few connections through
/// and shuts the door on others: the display check gets in, the window code does not.
/// </summary>
sealed class FlakyDisplay : IDisposable
{
    // Where every X server keeps its sockets and lock files, by the X11 convention.
    const string SocketFolder = "/tmp/.X11-unix";
    readonly Process server;
    readonly Socket? listener;
    readonly List<Socket> open = new();
    readonly Func<int, bool> admit;
    int accepted;

    FlakyDisplay(int number, Process server, int? proxyNumber, Func<int, bool>? admit)
    {
        Number = number;
        this.server = server;
        this.admit = admit ?? (_ => true);
        if (proxyNumber is not int p) return;
        ProxyNumber = p;
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(SocketPath(p)));
        listener.Listen(8);
        _ = Task.Run(AcceptLoop);
    }

    public int Number { get; }
    public int? ProxyNumber { get; }

    /// <summary>The DISPLAY value a client should use.</summary>
    public string Display => ":" + (ProxyNumber ?? Number);

    /// <summary>Starts Xvfb; with <paramref name="admit"/> a stand-in in front that lets through the connections it admits (counted from 1).</summary>
    public static FlakyDisplay Start(Func<int, bool>? admit = null)
    {
        // A number that looks free can still be held (a server of another run that is starting or going):
        // such a start ends at once, and the next number is tried.
        int from = 200;
        string why = "";
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int number = FreeNumber(from);
            var server = Launch(number, out bool started, out why);
            if (started)
            {
                Thread.Sleep(200);
                return new FlakyDisplay(number, server, admit != null ? ClaimProxyNumber(number + 1) : null, admit);
            }
            server.Dispose();
            from = number + 1;
        }
        throw new InvalidOperationException("Xvfb did not start: " + why);
    }

    static Process Launch(int number, out bool started, out string why)
    {
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // Without -noreset the server resets whenever a start's last connection closes, and the next
        // connection (a retry the test counts on) may land in the reset and be dropped.
        foreach (var a in new[] { ":" + number, "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        var until = DateTime.UtcNow.AddSeconds(30);
        why = "";
        // The socket alone does not say whose it is: another run's server may have taken the number a moment
        // before ours, which then gives up. The lock file names the server that holds the number.
        while (!File.Exists(SocketPath(number)) || LockHolder(number) != server.Id)
        {
            if (server.HasExited || DateTime.UtcNow > until)
            {
                if (!server.HasExited) server.Kill();
                server.WaitForExit();
                why = server.StandardError.ReadToEnd().Trim();
                started = false;
                return server;
            }
            Thread.Sleep(50);
        }
        started = true;
        return server;
    }

    /// <summary>The display goes away, as when its server dies.</summary>
    public void Vanish()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        // A killed server leaves its lock and socket behind.
        try { File.Delete($"/tmp/.X{Number}-lock"); File.Delete(SocketPath(Number)); } catch (IOException) { }
        lock (open) foreach (var s in open) s.Dispose();
    }

    static string SocketPath(int n) => $"{SocketFolder}/X{n}";

    /// <summary>The process id written in the display's lock file, or 0 while there is none to read.</summary>
    static int LockHolder(int n)
    {
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out int pid) ? pid : 0; }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    /// <summary>
    /// A number for the stand-in, claimed with a lock file of this process as an X server claims its own:
    /// without it a server of another run could take the number and its socket from under the stand-in.
    /// </summary>
    static int ClaimProxyNumber(int from)
    {
        for (int n = FreeNumber(from); ; n = FreeNumber(n + 1))
        {
            try
            {
                using var lockFile = new FileStream(LockPath(n), FileMode.CreateNew, FileAccess.Write);
                lockFile.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(10) + "\n"));
            }
            catch (IOException) { continue; }
            if (!File.Exists(SocketPath(n))) return n;
            File.Delete(LockPath(n));
        }
    }

    static string LockPath(int n) => $"/tmp/.X{n}-lock";

    static int FreeNumber(int from)
    {
        for (int n = from; n < from + 300; n++)
            if (!File.Exists(SocketPath(n)) && !File.Exists($"/tmp/.X{n}-lock")) return n;
        throw new InvalidOperationException("no free display number");
    }

    async Task AcceptLoop()
    {
        while (true)
        {
            Socket client;
            try { client = await listener!.AcceptAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            if (!admit(++accepted))
            {
                client.Dispose();
                continue;
            }
            var upstream = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try { await upstream.ConnectAsync(new UnixDomainSocketEndPoint(SocketPath(Number))); }
            catch (SocketException) { client.Dispose(); upstream.Dispose(); continue; }
            lock (open) { open.Add(client); open.Add(upstream); }
            _ = Pump(client, upstream);
            _ = Pump(upstream, client);
        }
    }

    static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[16384];
        try
        {
            while (true)
            {
                int n = await from.ReceiveAsync(buffer, SocketFlags.None);
                if (n == 0) break;
                await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        try { to.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        listener?.Dispose();
        if (ProxyNumber is int p)
        {
            File.Delete(SocketPath(p));
            File.Delete(LockPath(p));
        }
        Vanish();
        server.Dispose();
    }
}
