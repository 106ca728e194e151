using Microsoft.Extensions.Hosting;

namespace Steelshift.Publisher;

/// <summary>
/// Host lifetime that leaves the process's signals alone: the server runs inside the game (or a tool),
/// whose own Ctrl+C and termination handling must stay in charge.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
