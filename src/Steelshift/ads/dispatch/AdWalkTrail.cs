namespace Steelshift.Ads.Dispatch;

/// <summary>The last steps of every walk, newest last, and a listener for each new one.</summary>
public sealed class AdWalkTrail
{
    public const int Capacity = 30;

    private readonly AdWalkStep[] ring = new AdWalkStep[Capacity];
    private int next;

    public long Total { get; private set; }

    /// <summary>Told of every step as it happens (the simulator counts them).</summary>
    public event Action<AdWalkStep>? Stepped;

    public void Add(in AdWalkStep step)
    {
        ring[next] = step;
        next = (next + 1) % Capacity;
        Total++;
        Stepped?.Invoke(step);
    }

    /// <summary>The kept steps, oldest first.</summary>
    public IReadOnlyList<AdWalkStep> Recent()
    {
        int count = (int)Math.Min(Total, Capacity);
        var list = new AdWalkStep[count];
        for (int i = 0; i < count; i++) list[i] = ring[(next - count + i + Capacity) % Capacity];
        return list;
    }
}
