/*
 * Writes a private nginx configuration into a temporary folder and starts nginx on it as a child
 * process. The constructor returns only after each listed address has accepted a TCP connection,
 * so a test can send requests straight away. The two log properties read files in that folder, so
 * read them before Dispose, which ends the process first and then disposes the folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using Lantern.Game.Tests.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>
/// A real nginx on loopback ports for the trials that want a production web server: its own prefix
/// and configuration in a temporary folder, one process, stopped with the test.
/// </summary>
public sealed class NginxServer : IDisposable
{
    public const string Binary = "/usr/sbin/nginx";

    private readonly TempFolder _prefix = new();
    private readonly Process _process;

    /// <param name="servers">The http block's server blocks.</param>
    /// <param name="listens">Every "address:port" the blocks listen on; the start waits for each.</param>
    public NginxServer(string servers, params string[] listens)
    {
        var p = _prefix.Path;
        Directory.CreateDirectory(Path.Combine(p, "logs"));
        // With daemon and master process off, nginx stays the one process started here, so
        // HasExited and Kill act on the server itself. In this raw string single braces belong to
        // nginx, and double braces insert values.
        File.WriteAllText(Path.Combine(p, "nginx.conf"), $$"""
            daemon off;
            master_process off;
            worker_processes 1;
            pid {{p}}/nginx.pid;
            error_log {{p}}/logs/error.log;
            events { worker_connections 64; }
            http {
              access_log {{p}}/logs/access.log;
              client_body_temp_path {{p}}/body;
              proxy_temp_path {{p}}/proxy;
              fastcgi_temp_path {{p}}/fastcgi;
              uwsgi_temp_path {{p}}/uwsgi;
              scgi_temp_path {{p}}/scgi;
              default_type application/octet-stream;
              {{servers}}
            }
            """);
        _process = Process.Start(new ProcessStartInfo(Binary, ["-p", p, "-c", Path.Combine(p, "nginx.conf")])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        foreach (var listen in listens)
            if (!WaitForPort(listen))
                throw new InvalidOperationException($"nginx did not listen on {listen}: {ErrorLog}");
    }

    public static bool Installed => File.Exists(Binary);

    /// <summary>
    /// Empty while nginx has not created the file, so the failure message above can be built at any
    /// moment.
    /// </summary>
    public string ErrorLog => File.Exists(Path.Combine(_prefix.Path, "logs", "error.log"))
        ? File.ReadAllText(Path.Combine(_prefix.Path, "logs", "error.log")) : "";

    public string AccessLog => File.Exists(Path.Combine(_prefix.Path, "logs", "access.log"))
        ? File.ReadAllText(Path.Combine(_prefix.Path, "logs", "access.log")) : "";

    public static string Port(int port) => port.ToString(CultureInfo.InvariantCulture);

    private bool WaitForPort(string listen)
    {
        var colon = listen.LastIndexOf(':');
        var host = listen[..colon];
        var port = int.Parse(listen[(colon + 1)..], CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        // Each address gets up to 10 seconds, but an nginx that has exited, as on a configuration
        // error, ends the wait at once.
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !_process.HasExited)
        {
            try
            {
                using var client = new TcpClient();
                client.Connect(host, port);
                return true;
            }
            catch (SocketException)
            {
                // A refused connection means the port is not open yet.
                Thread.Sleep(20);
            }
        }
        return false;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                // Kill returns before the process is gone; the wait lets it release its files
                // before the folder is disposed.
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        _prefix.Dispose();
    }
}
