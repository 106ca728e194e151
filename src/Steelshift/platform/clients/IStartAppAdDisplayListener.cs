namespace Steelshift.Platform.Clients;

/// <summary>Told of a shown StartApp ad; called on StartApp's own thread.</summary>
public interface IStartAppAdDisplayListener
{
    void adHidden();
    void adDisplayed();
    void adClicked();
}
