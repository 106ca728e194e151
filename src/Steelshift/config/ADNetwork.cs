namespace QelAdSdk;

/// <summary>One entry of the order table: a network token at a position within an ad kind.</summary>
public sealed class ADNetwork
{
    public int mp_id;
    public string network_adname;
    public int netowrk_adorder;

    public ADNetwork(int setmp_id, string setadnetworkname, int setorder)
    {
        mp_id = setmp_id;
        network_adname = setadnetworkname;
        netowrk_adorder = setorder;
    }
}
