using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Halcyra.Benchmarks;

/// <summary>
/// nginx in front of a served backend, in a process of its own on a free loopback port, set up as the README sets it up
/// for a public server: WebSockets passed on, and the player's address appended to <c>X-Forwarded-For</c>. Its own
/// connections come from 127.0.0.1, the address that the backend names as its proxy, so the players behind it must
/// come from other addresses of the machine. It holds two files for each player's connection, one towards her and one
/// towards the backend, so its bounds are set for many thousands of them.
/// </summary>
internal sealed class FrontProxy : IDisposable
{
    /// <summary>The address that its connections to the backend come from.</summary>
    public const string Address = "127.0.0.1";

    private const int WorkerConnections = 16_384;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly Process process;
    private readonly DirectoryInfo folder;

    private FrontProxy(Process process, DirectoryInfo folder, string url) =>
        (this.process, this.folder, Url) = (process, folder, url);

    /// <summary>Where the players reach the backend through it, without a trailing slash.</summary>
    public string Url { get; }

    /// <summary>Whether nginx is on this machine; <c>./test bench</c> installs it from Debian.</summary>
    public static bool IsInstalled => Executable() is not null;

    /// <summary>Starts it in front of the backend, and returns once it answers.</summary>
    public static async Task<FrontProxy> Start(string backendUrl)
    {
        var nginx = Executable() ?? throw new InvalidOperationException("nginx is not installed.");
        for (var attempt = 1; ; attempt++)
        {
            var folder = Directory.CreateTempSubdirectory("halcyra-bench-proxy-");
            // Its workers may run as another user, who must reach its folder.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(folder.FullName, (UnixFileMode)0b111_101_101);
            var port = FreePort();
            var configuration = Path.Combine(folder.FullName, "nginx.conf");
            File.WriteAllText(configuration, Configuration(folder.FullName, port, new Uri(backendUrl)));
            var start = new ProcessStartInfo(nginx, ["-p", folder.FullName, "-c", configuration])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var proxy = new FrontProxy(process, folder, $"http://127.0.0.1:{port}");
            if (await proxy.Answers())
                return proxy;
            var log = Path.Combine(folder.FullName, "error.log");
            var why = File.Exists(log) ? File.ReadAllText(log) : "";
            proxy.Dispose();
            if (attempt == 3)
                throw new InvalidOperationException($"nginx did not start: {why}");
        }
    }

    /// <summary>
    /// What it is told: the README's example, with its files in its own folder, its port, and its log of errors only.
    /// </summary>
    private static string Configuration(string folder, int port, Uri backend) =>
        $$"""
            daemon off;
            pid {{folder}}/nginx.pid;
            error_log {{folder}}/error.log warn;
            worker_processes 2;
            worker_rlimit_nofile {{2 * WorkerConnections}};
            events {
                worker_connections {{WorkerConnections}};
            }
            http {
                access_log off;
                client_body_temp_path {{folder}}/body;
                proxy_temp_path {{folder}}/proxy;
                fastcgi_temp_path {{folder}}/fastcgi;
                uwsgi_temp_path {{folder}}/uwsgi;
                scgi_temp_path {{folder}}/scgi;
                map $http_upgrade $connection_upgrade {
                    default upgrade;
                    ''      close;
                }
                server {
                    listen 127.0.0.1:{{port}};
                    location / {
                        proxy_pass http://{{backend.Authority}};
                        proxy_http_version 1.1;
                        proxy_set_header Upgrade $http_upgrade;
                        proxy_set_header Connection $connection_upgrade;
                        proxy_set_header Host $host;
                        proxy_set_header X-Forwarded-For $proxy_add_x_forwarded_for;
                    }
                }
            }
            """;

    /// <summary>Whether it answers the backend's health within its patience, from a player's address.</summary>
    private async Task<bool> Answers()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience && !process.HasExited; )
        {
            try
            {
                if ((await http.GetAsync($"{Url}/health")).IsSuccessStatusCode)
                    return true;
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException) { }
            await Task.Delay(100);
        }
        return false;
    }

    private static int FreePort()
    {
        using var probe = new Socket(SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private static string? Executable() =>
        new[] { "/usr/sbin/nginx", "/usr/local/sbin/nginx", "/usr/bin/nginx" }.FirstOrDefault(File.Exists);

    public void Dispose()
    {
        // Its workers go with it.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        folder.Delete(recursive: true);
    }
}
