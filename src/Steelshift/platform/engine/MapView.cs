using System.Numerics;

namespace Steelshift.Platform.Engine;

/// <summary>
/// A flat map in a viewport: a picture of the world seen from straight above (made once, see
/// <see cref="TopDownPicture"/>), panned so that <see cref="Centre"/> sits in the middle with north (+Z)
/// up, every active <see cref="MapMarker"/> on top and an arrow for the followed object at the centre.
/// The host draws it over the 3D view and under the canvas; the world is not drawn a second time.
/// </summary>
public sealed class MapView : Component
{
    private Texture? picture;

    /// <summary>The layout picture; painted by <see cref="Painter"/> when first asked for, so a run without a window never pays for it.</summary>
    public Texture? Picture
    {
        get
        {
            if (picture == null && Painter is { } paint)
            {
                Painter = null;
                picture = paint();
            }
            return picture;
        }
        set => picture = value;
    }

    /// <summary>Makes <see cref="Picture"/> on first use.</summary>
    public Func<Texture>? Painter { get; set; }
    /// <summary>The world's X and Z at the picture's west and south edges.</summary>
    public Vector2 PictureMin { get; set; }
    /// <summary>The world's X and Z at the picture's east and north edges.</summary>
    public Vector2 PictureMax { get; set; }
    /// <summary>Shown beyond the picture's edges.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The world's X and Z at the middle of the view.</summary>
    public Vector2 Centre { get; set; }
    /// <summary>Metres from the middle of the view to its top edge.</summary>
    public float HalfHeight { get; set; } = 60f;
    /// <summary>Viewport in canvas units (1280×720).</summary>
    public UiBox Viewport { get; set; }

    /// <summary>Colour of the arrow at the centre; fully transparent hides it.</summary>
    public Color PointerColor { get; set; } = Color.Red;
    /// <summary>Length of the centre arrow in canvas units.</summary>
    public float PointerSize { get; set; } = 14f;
    /// <summary>Where the centre arrow points: degrees clockwise from north.</summary>
    public float Heading { get; set; }

    /// <summary>Metres across the view for its height of <see cref="HalfHeight"/> twice.</summary>
    public float HalfWidth => Viewport.Height > 0 ? HalfHeight * Viewport.Width / Viewport.Height : HalfHeight;
}
