/*
 * Holds the one-shot latches and flags that steer the start-up scene. Being static, they outlive
 * the scene's controller, so a latch spent by one controller stays spent for the next until
 * ResetStatics arms it again.
 */
using Steelshift.Platform.Engine;

namespace Steelshift.Startup;

/// <summary>The start-up controller's shared flags; the document reader and the fetch read the mode from here.</summary>
[SharedState]
public partial class Varnellocal : QELNetworkHandlerDelegate
{
    public static XML xmltype;
    public static Varnellocal? Varnellocal_ins;
    public static bool onetimecall;
    public static bool onetimetimer;
    public static bool fourthcheck;
    public static bool admanagercreated;
    public static bool fbNativeCalled;
    public static bool StartAppCalled;

    static Varnellocal() => ResetStatics();

    public static void ResetStatics()
    {
        xmltype = XML.Local;
        // Drops the reference only; OnStart publishes the next controller.
        Varnellocal_ins = null;
        onetimecall = true;
        onetimetimer = true;
        fourthcheck = false;
        admanagercreated = false;
        fbNativeCalled = false;
        StartAppCalled = false;
    }
}
