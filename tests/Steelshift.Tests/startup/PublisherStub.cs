/*
 * Runs an in-process web server whose answers come from a path-to-handler table that tests fill
 * through the registering methods. The table is read on each request, so routes may be added or
 * replaced while the server runs.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Steelshift.Tests.Startup;

/// <summary>A real HTTP server on a free loopback port that answers with whatever a test puts under a path.</summary>
public sealed class PublisherStub : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> routes = new();

    private PublisherStub(WebApplication app) => this.app = app;

    public string BaseUrl { get; private set; } = "";
    public ConcurrentQueue<string> Requests { get; } = new();

    public static PublisherStub Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 makes the system pick a free port, so stubs running side by side don't collide.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var stub = new PublisherStub(builder.Build());
        stub.app.Run(async ctx =>
        {
            // Queued before the lookup, so paths answered with 404 are recorded too.
            stub.Requests.Enqueue(ctx.Request.Path);
            if (stub.routes.TryGetValue(ctx.Request.Path, out var handler)) await handler(ctx);
            else ctx.Response.StatusCode = 404;
        });
        stub.app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only once the server has started, so this must follow
        // StartAsync.
        stub.BaseUrl = stub.app.Urls.First();
        return stub;
    }

    /// <summary>
    /// The path needs its leading slash, since "/a.txt" is joined and matched as is.
    /// </summary>
    public string Url(string path) => BaseUrl + path;

    public void Text(string path, string body) => routes[path] = ctx => ctx.Response.WriteAsync(body);

    /// <summary>Serves <paramref name="body"/> and, beside it, its signature by the demo key.</summary>
    public void SignedText(string path, string body)
    {
        // Calling Text later for the same path replaces the body but keeps this signature, which
        // then no longer matches.
        Text(path, body);
        Text(path + Steelshift.Config.DocumentSignature.FileSuffix, Steelshift.Tests.Config.DemoSignatures.For(body));
    }

    public void Handle(string path, Func<HttpContext, Task> handler) => routes[path] = handler;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
