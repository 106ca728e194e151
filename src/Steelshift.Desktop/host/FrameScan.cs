using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

/// <summary>
/// The components the host serves this frame, found in one pass over the live objects. The lists are
/// reused from frame to frame, so a frame allocates nothing here.
/// </summary>
public sealed class FrameScan
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<AudioSource> AudioSources { get; } = new();
    public List<MapView> MapViews { get; } = new();
    public List<MapMarker> MapMarkers { get; } = new();
    public List<GroundShadow> Shadows { get; } = new();
    /// <summary>The scene's air, the first one found; null without one.</summary>
    public Atmosphere? Atmosphere { get; private set; }

    public void Collect(GameRuntime runtime)
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        AudioSources.Clear();
        MapViews.Clear();
        MapMarkers.Clear();
        Shadows.Clear();
        Atmosphere = null;
        var objects = runtime.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.IsActiveAndEnabled) continue;
                switch (c)
                {
                    case MeshRenderer r when r.Visible: Renderers.Add(r); break;
                    case Camera cam: InsertByDepth(cam); break;
                    case Light l: Lights.Add(l); break;
                    case AudioSource s: AudioSources.Add(s); break;
                    case MapView v: MapViews.Add(v); break;
                    case MapMarker m: MapMarkers.Add(m); break;
                    case Atmosphere a: Atmosphere ??= a; break;
                    case GroundShadow g: Shadows.Add(g); break;
                }
            }
        }
    }

    // Insertion keeps cameras of equal depth in scene order, which a library sort would not promise.
    private void InsertByDepth(Camera cam)
    {
        int at = Cameras.Count;
        while (at > 0 && Cameras[at - 1].Depth > cam.Depth) at--;
        Cameras.Insert(at, cam);
    }
}
