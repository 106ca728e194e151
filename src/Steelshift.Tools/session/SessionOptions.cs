namespace Steelshift.Tools.Session;

/// <summary>What <c>sim session</c> plays: minutes of real time, the seed, the fill profile's name and the documents' description.</summary>
public sealed record SessionOptions(double Minutes, int Seed, string Profile, string Documents)
{
    public const double MaxMinutes = 24 * 60;
}
