/*
 * Checks that an event raised on a ClientEventThread has run on another thread by the time Raise
 * returns. After Dispose that thread has ended, a further Raise throws ObjectDisposedException,
 * and a second Dispose must not throw.
 */
using Steelshift.Platform.Clients.Sandbox;

namespace Steelshift.Tests.Platform.Clients.Sandbox;

[Collection("Runtime")]
public sealed class ClientEventThreadTests
{
    [Fact]
    public void DisposingEndsTheThreadAndRefusesLaterEvents()
    {
        using var test = new TestHost();
        var events = new ClientEventThread("test events");
        Thread? ranOn = null;
        events.Raise(test.Runtime, "first", () => ranOn = Thread.CurrentThread);
        Assert.NotNull(ranOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, ranOn.ManagedThreadId);

        events.Dispose();
        Assert.False(ranOn.IsAlive);
        Assert.Throws<ObjectDisposedException>(() => events.Raise(test.Runtime, "late", () => { }));
        events.Dispose();
    }
}
