namespace Steelshift.Platform.Clients;

/// <summary>Told when a StartApp rewarded video was watched to its end; called on StartApp's own thread.</summary>
public interface IStartAppVideoListener
{
    void onVideoCompleted();
}
