/*
 * Tells the moments on a session's timeline apart by kind.
 */
namespace Steelshift.Tools.Session;

public enum SessionMarkKind { Paced, Capped, Reward, VideoPress }
