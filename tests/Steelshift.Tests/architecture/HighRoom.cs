namespace Steelshift.Tests.Architecture.Planted.High;

/// <summary>The high room the planted uses point at.</summary>
public class HighRoom
{
    public static int Answer() => 42;
}
