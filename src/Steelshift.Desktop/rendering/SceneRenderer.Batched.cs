using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Copies of one shape in one colour (packed RGBA: raylib's colour compares only by boxing) and glow,
    /// drawn in one instanced call.
    /// </summary>
    private readonly record struct GroupKey(PrimitiveShape Shape, int Detail, uint Rgba, float Emission, bool Flips, Steelshift.Platform.Engine.Texture? Texture, Vector4 Region, Vector2 Tile);

    private sealed class Group
    {
        public GroupKey Key;
        public Raylib_cs.Color Color;
        /// <summary>Room for more copies than a colour of traffic has in view, so a group handed to another key seldom grows.</summary>
        public Matrix4x4[] Models = new Matrix4x4[64];
        public int Count;
        /// <summary>The last frame that drew copies of this group.</summary>
        public long LastFrame;

        public void Add(in Matrix4x4 model)
        {
            if (Count == Models.Length) Array.Resize(ref Models, Count * 2);
            Models[Count++] = model;
        }
    }

    private readonly Dictionary<GroupKey, Group> groupOf = new();
    private readonly List<Group> groups = new();
    /// <summary>Groups made ahead for keys first seen, so a frame with a new colour or level of detail on the road allocates nothing.</summary>
    private readonly Stack<Group> spareGroups = new(Enumerable.Range(0, SpareGroups).Select(_ => new Group()));
    private const int SpareGroups = 64;
    private readonly List<(float distance, StaticBatches.Batch batch)> visibleBatches = new();

    /// <summary>Splits this frame's renderers into the static ones, brought up to date in their batches, and the rest.</summary>
    private void SortRenderers(List<MeshRenderer> renderers, LightSet lights)
    {
        staticRenderers.Clear();
        movingRenderers.Clear();
        foreach (var r in renderers)
            (r.GameObject.IsStatic ? staticRenderers : movingRenderers).Add(r);
        statics.Sync(staticRenderers, movingRenderers, lights);
    }

    private void DrawBatched(ViewVolume view, int viewportHeight, Vector3 cameraPosition)
    {
        DrawStatics(view, viewportHeight, cameraPosition);

        translucent.Clear();
        foreach (var g in groups) g.Count = 0;
        foreach (var r in movingRenderers)
        {
            var world = r.Transform.WorldMatrix;
            float radius = MeshBounds.Radius(r.Shape, world);
            if (!view.Sees(world.Translation, radius) || (OcclusionCulling && occlusion.Hides(world.Translation, radius))) continue;
            if (r.Color.A < 0.999f)
            {
                translucent.Add((Vector3.DistanceSquared(world.Translation, cameraPosition), r));
                continue;
            }
            int detail = Detail(r.Shape, world.Translation, radius, view, viewportHeight);
            var color = ToRaylib(r.Color);
            var key = new GroupKey(r.Shape, detail, (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A), r.Emission, Handedness.FlipsWinding(world),
                r.Texture, r.Texture == null ? default : r.TextureRegion, r.Texture == null ? default : r.TextureTile);
            if (!groupOf.TryGetValue(key, out var group)) group = GroupFor(key, color);
            group.LastFrame = frame;
            group.Add(Handedness.ToRaylibModel(world));
        }
        foreach (var g in groups) DrawGroup(g);
    }

    /// <summary>
    /// A group for a key not seen lately. One that no view drew this frame or the last takes it: the traffic's
    /// colours and levels of detail come and go as cars drive, and new groups would grow without end.
    /// </summary>
    private Group GroupFor(GroupKey key, Raylib_cs.Color color)
    {
        Group? group = null;
        foreach (var g in groups)
            if (g.LastFrame < frame - 1)
            {
                group = g;
                groupOf.Remove(g.Key);
                break;
            }
        if (group == null) groups.Add(group = spareGroups.Count > 0 ? spareGroups.Pop() : new Group());
        group.Key = key;
        group.Color = color;
        groupOf.Add(key, group);
        return group;
    }

    /// <summary>
    /// Patches in view and not hidden behind buildings, nearest first so the depth test spares the ones
    /// behind; the large meshes in view and not hidden last, the ground under everything.
    /// </summary>
    private void DrawStatics(ViewVolume view, int viewportHeight, Vector3 cameraPosition)
    {
        visibleBatches.Clear();
        // Index loops: the batches are handed out as a read-only list, whose enumerator would be boxed.
        var all = statics.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Large) continue;
            if (view.Sees(b.Centre, b.Radius)) visibleBatches.Add((Vector3.Distance(b.Centre, cameraPosition) - b.Radius, b));
        }
        visibleBatches.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        if (OcclusionCulling)
        {
            foreach (var (_, b) in visibleBatches)
                foreach (var box in b.Occluders) occlusion.AddBox(box);
            int kept = 0;
            for (int i = 0; i < visibleBatches.Count; i++)
                if (!occlusion.Hides(visibleBatches[i].batch.Min, visibleBatches[i].batch.Max)) visibleBatches[kept++] = visibleBatches[i];
            visibleBatches.RemoveRange(kept, visibleBatches.Count - kept);
        }
        foreach (var (_, b) in visibleBatches) DrawBatch(b, view, viewportHeight);
        for (int i = 0; i < all.Count; i++)
            if (all[i].Large && view.Sees(all[i].Centre, all[i].Radius) && !(OcclusionCulling && occlusion.Hides(all[i].Min, all[i].Max))) DrawBatch(all[i], view, viewportHeight);
    }

    private void DrawBatch(StaticBatches.Batch b, in ViewVolume view, int viewportHeight)
    {
        var batchMeshes = LevelsOfDetail ? b.MeshesFor(view, viewportHeight) : b.MeshesFor(view.Eye, view.NearReach);
        for (int i = 0; i < batchMeshes.Count; i++)
        {
            var piece = batchMeshes[i];
            var baked = b.Large ? largeBakedShader : bakedShader;
            if (piece.Texture != null)
            {
                baked = texturedBakedShader;
                baked.SetTexture(GpuTexture(piece.Texture));
            }
            Raylib.DrawMesh(piece.Mesh, baked.Material, Matrix4x4.Identity);
            DrawCalls++;
            Vertices += piece.Mesh.VertexCount;
            Drawn();
        }
    }

    private unsafe void DrawGroup(Group g)
    {
        if (g.Count == 0) return;
        if (g.Key.Flips) Rlgl.SetCullFace(0);
        ref readonly var mesh = ref meshes.At(g.Key.Shape, g.Key.Detail);
        Vertices += (long)mesh.VertexCount * g.Count;
        bool textured = g.Key.Texture != null;
        if (g.Count == 1)
        {
            var single = textured ? texturedShader : shader;
            single.SetColor(g.Color);
            single.SetEmission(g.Key.Emission);
            if (textured) single.SetTexture(GpuTexture(g.Key.Texture), g.Key.Region, g.Key.Tile);
            Raylib.DrawMesh(mesh, single.Material, g.Models[0]);
        }
        else
        {
            var instanced = textured ? texturedInstancedShader : instancedShader;
            instanced.SetColor(g.Color);
            instanced.SetEmission(g.Key.Emission);
            if (textured) instanced.SetTexture(GpuTexture(g.Key.Texture), g.Key.Region, g.Key.Tile);
            fixed (Matrix4x4* models = g.Models) Raylib.DrawMeshInstanced(mesh, instanced.Material, models, g.Count);
        }
        if (g.Key.Flips) Rlgl.SetCullFace(1);
        DrawCalls++;
        Drawn();
    }
}
