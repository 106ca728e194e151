namespace Steelshift.Desktop;

/// <summary>Whether the window multisamples: as the renderer suits (the default), always, or never.</summary>
public enum Antialiasing { Auto, On, Off }
