using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Engine;

namespace Steelshift.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Copies of one shape at one level of detail, drawn in one instanced call whatever their colours: each
    /// copy's colour and glow ride in its matrix (<see cref="Group.Add"/>), so the traffic's many colours
    /// cost no draws of their own.
    /// </summary>
    private readonly record struct GroupKey(PrimitiveShape Shape, int Detail, bool Flips, Steelshift.Platform.Engine.Texture? Texture, Vector4 Region, Vector2 Tile);

    private sealed class Group
    {
        public GroupKey Key;
        /// <summary>Room for the copies a shape usually has in view, so a group handed to another key seldom grows.</summary>
        public Matrix4x4[] Models = new Matrix4x4[64];
        public int Count;
        /// <summary>The last frame that drew copies of this group.</summary>
        public long LastFrame;

        /// <summary>
        /// A copy placed by <paramref name="model"/> (raylib's layout), its bottom row, always 0 0 0 1 for a
        /// placement, holding the colour's red, green and blue and the glow; the instanced shader reads them
        /// there and puts the row back.
        /// </summary>
        public void Add(in Matrix4x4 model, Raylib_cs.Color color, float emission)
        {
            if (Count == Models.Length) Array.Resize(ref Models, Count * 2);
            ref var m = ref Models[Count++];
            m = model;
            (m.M41, m.M42, m.M43, m.M44) = (color.R / 255f, color.G / 255f, color.B / 255f, emission);
        }

        /// <summary>The only copy's placement, colour and glow, taken back out of its matrix for a draw on its own.</summary>
        public (Matrix4x4 model, Raylib_cs.Color color, float emission) Single()
        {
            var m = Models[0];
            var color = new Raylib_cs.Color((byte)MathF.Round(m.M41 * 255), (byte)MathF.Round(m.M42 * 255), (byte)MathF.Round(m.M43 * 255), (byte)255);
            float emission = m.M44;
            (m.M41, m.M42, m.M43, m.M44) = (0, 0, 0, 1);
            return (m, color, emission);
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
            var key = new GroupKey(r.Shape, detail, Handedness.FlipsWinding(world),
                r.Texture, r.Texture == null ? default : r.TextureRegion, r.Texture == null ? default : r.TextureTile);
            if (!groupOf.TryGetValue(key, out var group)) group = GroupFor(key);
            group.LastFrame = frame;
            group.Add(Handedness.ToRaylibModel(world), ToRaylib(r.Color), r.Emission);
        }
        foreach (var g in groups) DrawGroup(g);
    }

    /// <summary>
    /// A group for a key not seen lately. One that no view drew this frame or the last takes it: the traffic's
    /// levels of detail come and go as cars drive, and new groups would grow without end.
    /// </summary>
    private Group GroupFor(GroupKey key)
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
            var (model, color, emission) = g.Single();
            single.SetColor(color);
            single.SetEmission(emission);
            if (textured) single.SetTexture(GpuTexture(g.Key.Texture), g.Key.Region, g.Key.Tile);
            Raylib.DrawMesh(mesh, single.Material, model);
        }
        else
        {
            var instanced = textured ? texturedInstancedShader : instancedShader;
            if (textured) instanced.SetTexture(GpuTexture(g.Key.Texture), g.Key.Region, g.Key.Tile);
            fixed (Matrix4x4* models = g.Models) Raylib.DrawMeshInstanced(mesh, instanced.Material, models, g.Count);
        }
        if (g.Key.Flips) Rlgl.SetCullFace(1);
        DrawCalls++;
        Drawn();
    }
}
