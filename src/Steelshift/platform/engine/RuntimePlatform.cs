/*
 * Selects the platform a run acts as; RuntimeOptions starts with Android.
 */
namespace Steelshift.Platform.Engine;

public enum RuntimePlatform { Android, Desktop }
