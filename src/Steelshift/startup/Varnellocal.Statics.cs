/*
 * Holds the start-up flags that outlive a single controller object, so a second visit to the scene
 * can tell that the start step has run. The static constructor and outside callers both set them
 * through ResetStatics, which leaves the document mode alone.
 */
using Steelshift.Config;
using Steelshift.Platform.Engine;

namespace Steelshift.Startup;

/// <summary>The start-up controller's shared flags.</summary>
[SharedState]
public partial class Varnellocal : QELNetworkHandlerDelegate
{
    /// <summary>The configuration reader's mode, kept with the reader.</summary>
    public static XML xmltype
    {
        get => DocumentSequence.Mode;
        set => DocumentSequence.Mode = value;
    }

    /// <summary>
    /// Set in OnStart, so it is null until a controller has started.
    /// </summary>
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
        Varnellocal_ins = null;
        // These two start as true, unlike the rest: they mean "still to be done" and are cleared
        // once used.
        onetimecall = true;
        onetimetimer = true;
        fourthcheck = false;
        admanagercreated = false;
        fbNativeCalled = false;
        StartAppCalled = false;
    }
}
