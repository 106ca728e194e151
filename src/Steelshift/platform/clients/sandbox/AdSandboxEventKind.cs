/*
 * Labels sandbox reports; a refused show raises ShowRefused, then ShowFailed.
 */
namespace Steelshift.Platform.Clients.Sandbox;

public enum AdSandboxEventKind { LoadRequested, Filled, NotFilled, ShowStarted, ShowRefused, Rewarded, Closed, Skipped, ShowFailed, Breach }
