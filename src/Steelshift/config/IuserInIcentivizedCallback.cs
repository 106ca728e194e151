using System.Diagnostics.CodeAnalysis;

namespace QelAdSdk;

/// <summary>Receiver of rewarded-video completion; whoever rewards the user implements it.</summary>
[SuppressMessage("Naming", "CA1715", Justification = "The game's own name, kept as it is spelt.")]
public interface IuserInIcentivizedCallback
{
    void incentivizeUsers();
}
