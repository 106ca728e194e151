namespace QelAdSdk;

/// <summary>Receiver of rewarded-video completion; whoever rewards the user implements it.</summary>
public interface IuserInIcentivizedCallback
{
    void incentivizeUsers();
}
