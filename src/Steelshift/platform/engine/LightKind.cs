/*
 * Tells a Light how to shine; a new Light starts as Directional.
 */
namespace Steelshift.Platform.Engine;

public enum LightKind { Directional, Ambient }
