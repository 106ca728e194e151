/*
 * Decides whether an Image heeds FillAmount; Simple, its default, does not.
 */
namespace Steelshift.Platform.Engine;

public enum ImageFill { Simple, Horizontal }
