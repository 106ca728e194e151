namespace Steelshift.Platform.Engine;

/// <summary>Where a pad moves the focus among the buttons on screen.</summary>
public enum FocusMove { Up, Down, Left, Right }
