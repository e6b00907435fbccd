/*
 * Serves the published site with a real nginx and lets the game update from it, to see that
 * resuming works with a server the project did not write. The test writes a configuration, starts
 * nginx on a free port and waits until it answers. It then plants half a bundle in the game's
 * folder and walks to the game. The proof is in nginx's access log, which has to show a partial
 * answer for just the missing half.
 */
using System.Net;
using System.Net.Sockets;

namespace Quillmarch.Boot.Tests;

/// <summary>
/// The site as a stock web server serves it, with its own ideas of ranges, connections and headers. The server is not
/// something that the project installs, so the test runs only when it is named.
/// </summary>
public class OtherServerTests
{
    /// <summary>The path of nginx. Its test runs only when it is set.</summary>
    private const string NginxVariable = "QUILLMARCH_NGINX";

    [Fact]
    public void The_site_served_by_nginx_brings_the_game_up_to_date_resumes_a_file_and_reaches_the_logic()
    {
        string? nginx = Environment.GetEnvironmentVariable(NginxVariable);
        Assert.SkipWhen(nginx is null, $"Set {NginxVariable} to the path of nginx.");
        using var files = new TemporaryFolder();
        int port = FreePort();
        // Nginx stays in the foreground as a single process, so disposing of the program ends it,
        // and its logs and temporary files stay in the test's folder. The log puts the status and
        // the quoted Range header side by side, as the last assertion expects. Doubled braces are
        // filled in by C#, single ones belong to nginx.
        files.Write("nginx.conf", $$"""
            daemon off;
            master_process off;
            pid {{files["nginx.pid"]}};
            error_log {{files["error.log"]}};
            events {}
            http {
                log_format plain '$request $status "$http_range" $body_bytes_sent';
                access_log {{files["access.log"]}} plain;
                client_body_temp_path {{files["temporary"]}};
                proxy_temp_path {{files["temporary"]}};
                fastcgi_temp_path {{files["temporary"]}};
                uwsgi_temp_path {{files["temporary"]}};
                scgi_temp_path {{files["temporary"]}};
                server {
                    listen 127.0.0.1:{{port}};
                    root {{Artifacts.Site}};
                }
            }
            """);
        Directory.CreateDirectory(files["temporary"]);
        using var server = new RunningProgram(nginx!, ["-p", files.Root, "-e", files["error.log"], "-c", files["nginx.conf"]]);
        // Until nginx listens, a connection is refused. If it never does, its own output becomes
        // the failure message.
        Assert.True(SpinWait.SpinUntil(() => Answers(port), TourException.Patience), string.Join('\n', server.Lines));

        // The half of a bundle that a killed game would have left.
        string bundle = Directory.GetFiles(Artifacts.Site, "*.bundle", SearchOption.AllDirectories).MaxBy(path => new FileInfo(path).Length)!;
        // The largest bundle is taken.
        byte[] whole = File.ReadAllBytes(bundle);
        string sha256 = Path.GetFileNameWithoutExtension(bundle);
        // The name carries the bundle's hash, by which the game can tell what the half belongs to,
        // and a fresh identifier.
        files.Write($"data/Packages/DefaultPackage/partial/{sha256}.{Guid.NewGuid():N}.partial", whole[..(whole.Length / 2)]);

        using var screen = new VirtualScreen();
        using var game = new RunningProgram(
            "env",
            ["--default-signal", Artifacts.Game, "--data-dir", files["data"], "--content-url", $"http://127.0.0.1:{port}/"],
            screen.Display);
        _ = Walk.ToTheGame(new GameWindow(screen, game), game).ToList();

        Assert.Equal(0, game.Terminate());
        Assert.Contains("GameLogic started: package 1.1.0", game.Lines);
        string[] served = File.ReadAllLines(files["access.log"]);
        TestContext.Current.SendDiagnosticMessage(string.Join('\n', served));
        // For a bundle of 1001 bytes the planted half is 500, and the log must hold 206 with
        // "bytes=500-". A status of 200 would mean that the whole file was sent again.
        Assert.Contains(served, line => line.Contains(sha256) && line.Contains($" 206 \"bytes={whole.Length / 2}-\""));
    }

    /// <summary>
    /// Port 0 lets the system choose a free one. The listener is closed on return, so that nginx
    /// can bind it.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static bool Answers(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
