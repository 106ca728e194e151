namespace QelAdSdk;

/// <summary>The flat list holding the entries of every ad kind.</summary>
public sealed class IDNetwork
{
    public List<ADNetwork> adnetwork = new();

    public void add_adnetwork(int setmp_id, string setname, int setorder) =>
        adnetwork.Add(new ADNetwork(setmp_id, setname, setorder));
}
