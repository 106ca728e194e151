namespace Steelshift.Platform.Engine;

/// <summary>Marks the root of a canvas; canvases draw in ascending sort order, over the 3D view.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
