using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Steelshift.Publisher;

/// <summary>
/// The demo publisher's web server on the loopback interface: the files of one folder as static files
/// (nothing outside it, no hidden files, no listings) and the internet probe page "/probe".
/// </summary>
public sealed class PublisherServer : IDisposable
{
    public const int DefaultPort = 8765;
    public const string ProbePath = "/probe";

    private readonly WebApplication app;

    private PublisherServer(WebApplication app, string root, int port)
    {
        this.app = app;
        Root = root;
        Port = port;
    }

    /// <summary>The site copied beside the binaries ("publisher"), which the desktop host serves by default.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "publisher");

    public string Root { get; }
    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Serves <paramref name="root"/> on 127.0.0.1; port 0 takes any free port (see <see cref="Port"/>).</summary>
    public static PublisherServer Start(int port, string root)
    {
        var fullRoot = Path.GetFullPath(root);
        if (!Directory.Exists(fullRoot)) throw new DirectoryNotFoundException($"publisher folder not found: {fullRoot}");

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = fullRoot, Args = Array.Empty<string>() });
        builder.Logging.ClearProviders();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.AddServerHeader = false;
        });
        var app = builder.Build();
        app.MapGet(ProbePath, () => Results.Content("<!doctype html><title>probe</title><p>online</p>", "text/html"));
        app.UseStaticFiles(new StaticFileOptions
        {
            // The provider resolves every request inside the root and refuses anything that would leave it.
            FileProvider = new PhysicalFileProvider(fullRoot),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
        });
        app.StartAsync().GetAwaiter().GetResult();
        var bound = new Uri(app.Urls.First()).Port;
        return new PublisherServer(app, fullRoot, bound);
    }

    /// <summary>
    /// Starts the server, or says why it cannot (port taken, folder missing) through <paramref name="warn"/>
    /// (or <paramref name="log"/>) and returns null. <paramref name="whenTaken"/> finishes the line for a port
    /// that another program holds: what that means to the caller.
    /// </summary>
    public static PublisherServer? TryStart(int port, string root, Action<string> log, Action<string>? warn = null, string? whenTaken = null)
    {
        warn ??= log;
        try
        {
            var server = Start(port, root);
            log($"publisher server on {server.BaseUrl} serving {server.Root}");
            return server;
        }
        catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
        {
            warn($"publisher server not started: port {port} is taken" + (whenTaken == null ? "" : "; " + whenTaken));
            return null;
        }
        catch (Exception e) when (e is IOException or DirectoryNotFoundException or InvalidOperationException)
        {
            warn($"publisher server not started on port {port}: {e.Message}");
            return null;
        }
    }

    public void Stop() => app.StopAsync().GetAwaiter().GetResult();

    public void Dispose()
    {
        Stop();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
