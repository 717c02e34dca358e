using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Srn.Reliability.Tests.Network;

/// <summary>
/// Debian's nginx serving a folder on 127.0.0.1 behind basic authentication, as a deployment hosts the remote assets.
/// One process of its own (no daemon, no workers), started on a free port and stopped by its id.
/// </summary>
public sealed class NginxServer : IDisposable
{
    private const int PortAttempts = 5;
    private const int ReadyPolls = 500;

    private readonly TempFolder _prefix;
    private readonly Process _process;

    private NginxServer(TempFolder prefix, Process process, int port)
    {
        _prefix = prefix;
        _process = process;
        Port = port;
    }

    /// <summary>The nginx program, or null when it is not installed.</summary>
    public static string? Program { get; } = FindProgram();

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}";

    private string AccessLogPath => Path.Combine(_prefix.Path, "access.log");

    /// <summary>Serves <paramref name="root"/> to the one account <paramref name="user"/> with <paramref name="password"/>.</summary>
    public static NginxServer Start(string root, string user, string password)
    {
        var program = Program ?? throw new InvalidOperationException("nginx is not installed.");
        var failures = new StringBuilder();
        // A free port may be taken between the probe and nginx's bind; then another one is tried.
        for (var attempt = 0; attempt < PortAttempts; attempt++)
        {
            var prefix = new TempFolder();
            var port = FreePort();
            File.WriteAllText(Path.Combine(prefix.Path, "htpasswd"), HtpasswdLine(user, password) + "\n");
            File.WriteAllText(Path.Combine(prefix.Path, "nginx.conf"), Config(prefix.Path, root, port));
            var process = Process.Start(new ProcessStartInfo(program)
            {
                ArgumentList = { "-p", prefix.Path, "-c", Path.Combine(prefix.Path, "nginx.conf"), "-e", Path.Combine(prefix.Path, "error.log") },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            process.ErrorDataReceived += (_, line) => failures.AppendLine(line.Data);
            process.OutputDataReceived += (_, line) => failures.AppendLine(line.Data);
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var server = new NginxServer(prefix, process, port);
            if (server.WaitUntilListening())
                return server;
            var errorLog = Path.Combine(prefix.Path, "error.log");
            if (File.Exists(errorLog))
                failures.AppendLine(File.ReadAllText(errorLog));
            server.Dispose();
        }
        throw new InvalidOperationException("nginx did not start:\n" + failures);
    }

    /// <summary>
    /// The htpasswd line for the account: a salted SHA-1 (nginx's <c>{SSHA}</c> scheme), made here so that no
    /// other package is needed to write it.
    /// </summary>
    public static string HtpasswdLine(string user, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(8);
        var hash = SHA1.HashData([.. Encoding.UTF8.GetBytes(password), .. salt]);
        return $"{user}:{{SSHA}}{Convert.ToBase64String([.. hash, .. salt])}";
    }

    /// <summary>The request lines nginx logged so far: "status path".</summary>
    public IReadOnlyList<string> AccessLog() =>
        File.Exists(AccessLogPath) ? File.ReadAllLines(AccessLogPath) : [];

    public void Dispose()
    {
        Stop();
        _prefix.Dispose();
    }

    private void Stop()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    // nginx writes its pid file once its socket is bound; a connection then proves the port answers.
    private bool WaitUntilListening()
    {
        for (var i = 0; i < ReadyPolls && !_process.HasExited; i++)
        {
            if (File.Exists(Path.Combine(_prefix.Path, "nginx.pid")) && Accepts(Port))
                return !_process.HasExited;
            Thread.Sleep(20);
        }
        return false;
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var probe = new TcpClient();
            probe.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // Everything nginx writes stays in the prefix: its pid file, logs and temporary folders.
    private static string Config(string prefix, string root, int port) => $$"""
        daemon off;
        master_process off;
        pid "{{prefix}}/nginx.pid";
        error_log "{{prefix}}/error.log";
        events { worker_connections 64; }
        http {
            log_format status '$status $request_uri';
            access_log "{{prefix}}/access.log" status;
            client_body_temp_path "{{prefix}}/body";
            proxy_temp_path "{{prefix}}/proxy";
            fastcgi_temp_path "{{prefix}}/fastcgi";
            uwsgi_temp_path "{{prefix}}/uwsgi";
            scgi_temp_path "{{prefix}}/scgi";
            default_type application/octet-stream;
            server {
                listen 127.0.0.1:{{port}};
                root "{{root}}";
                auth_basic "Sorane assets";
                auth_basic_user_file "{{prefix}}/htpasswd";
            }
        }
        """;

    private static string? FindProgram()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator).Append("/usr/sbin"))
        {
            var candidate = Path.Combine(folder, "nginx");
            if (folder.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
