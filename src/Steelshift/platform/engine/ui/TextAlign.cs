/*
 * Places a Text's lines horizontally, Center by default; VerticalAlign covers the other axis.
 */
namespace Steelshift.Platform.Engine;

public enum TextAlign { Left, Center, Right }
