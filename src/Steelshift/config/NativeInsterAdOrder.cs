namespace QelAdSdk;

/// <summary>The order table that the dispatcher walks.</summary>
public sealed class NativeInsterAdOrder
{
    public IDNetwork idnetowrk = new();

    public void addata(int setmp_id, string setname, int setorder) => idnetowrk.add_adnetwork(setmp_id, setname, setorder);
}
