namespace Steelshift.Platform.Clients;

/// <summary>What the native dialog plugin reports when one of its dialogs is answered.</summary>
public enum MessageState
{
    OK = 0,
    YES = 1,
    Cancel = 2,
    RATED = 3,
    REMIND = 4,
    DECLINED = 5,
    CLOSED = 6,
}
