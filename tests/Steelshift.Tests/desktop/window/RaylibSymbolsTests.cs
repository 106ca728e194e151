using Steelshift.Desktop;

namespace Steelshift.Tests.Desktop;

/// <summary>One-frame clicks need the window's button callback; a raylib build without its symbol table would lose them quietly.</summary>
public sealed class RaylibSymbolsTests
{
    [Fact]
    public void TheShippedRaylibStillNamesTheButtonCallbackSetter()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), $"{library} is missing");
        var found = RaylibSymbols.ReadSymbols(File.ReadAllBytes(library), "InitWindow", "glfwSetMouseButtonCallback", "NoSuchFunction");
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }
}
