using System.Numerics;
using Raylib_cs;
using Steelshift.Desktop;
using Steelshift.Platform.Engine;
using Steelshift.Scenes.City;
using Texture = Steelshift.Platform.Engine.Texture;

namespace Steelshift.Tests.Desktop;

/// <summary>The city drawn in a real window with batching on and off: batching must never change what is seen.</summary>
[Collection("Runtime")]
public sealed class SceneRendererTests
{
    // Rasterisation may round an edge pixel either way, never a surface.
    private const int ChannelTolerance = 48;
    private const double SamePictureShare = 0.001;

    [DisplayFact]
    public void BatchedCityLooksLikeTheOneByOneCityAndLosesWhatIsHiddenOrDestroyed()
    {
        using var host = new TestHost([new SceneDefinition("City", r => CityWorld.Build(r, 40))]);
        host.Host.LoadScene(0);
        var runtime = host.Runtime;
        var camera = runtime.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        camera.Transform.Position = new Vector3(-70, 45, -95);
        camera.Transform.LookAt(new Vector3(-20, 0, -40));
        var buildings = runtime.FindAll<MeshRenderer>().Where(r => r.GameObject.Name == "Building").OrderBy(r => Vector3.Distance(r.Transform.Position, new Vector3(-20, 0, -40))).ToArray();

        using var window = new Window();
        var batched = window.Draw(runtime, batching: true);
        Assert.True(window.Renderer.DrawCalls <= 150, $"{window.Renderer.DrawCalls} draws for the city");
        AssertSame(window.Draw(runtime, batching: false), batched, "batched city");

        // The static city carries its light in its vertices; a change of light must reach it.
        var sun = runtime.FindAll<Light>().First(l => l.Kind == LightKind.Directional);
        float intensity = sun.Intensity;
        sun.Intensity = 0;
        var unlit = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), unlit, "city without its sun");
        Assert.True(Differing(batched, unlit) > 0.2, "the static city kept the sun's light");
        sun.Intensity = intensity;

        buildings[0].GameObject.SetActive(false);
        var hidden = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), hidden, "city with a building hidden");
        Assert.True(Differing(batched, hidden) > 0.01, "the hidden building still shows");

        runtime.Destroy(buildings[1].GameObject);
        runtime.EndFrame();
        var destroyed = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), destroyed, "city with a building destroyed");
        Assert.True(Differing(hidden, destroyed) > 0.005, "the destroyed building still shows");

        buildings[0].GameObject.SetActive(true);
        var shown = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), shown, "city with the hidden building shown again");
        Assert.True(Differing(hidden, shown) > 0.01, "the building shown again is missing");
    }

    [DisplayFact]
    public void TheRoadUnderAPavementShowsOnceThePavementGoesAndHidesAgainWhenItComesBack()
    {
        // The road slab and the ground are drawn without the parts that pavements and the slab hide.
        using var host = new TestHost([new SceneDefinition("City", r => CityWorld.Build(r, 0))]);
        host.Host.LoadScene(0);
        var runtime = host.Runtime;
        var pavement = runtime.FindAll<MeshRenderer>().First(r => r.GameObject.Name == "Sidewalk").GameObject;
        var camera = runtime.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        camera.Transform.Position = pavement.Transform.Position + new Vector3(-30, 40, -30);
        camera.Transform.LookAt(pavement.Transform.Position);

        using var window = new Window();
        var whole = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), whole, "city");
        pavement.SetActive(false);
        var gone = window.Draw(runtime, batching: true);
        AssertSame(window.Draw(runtime, batching: false), gone, "city without a pavement");
        Assert.True(Differing(whole, gone) > 0.02, "the pavement still shows");
        pavement.SetActive(true);
        AssertSame(window.Draw(runtime, batching: false), window.Draw(runtime, batching: true), "city with the pavement back");
    }

    [DisplayFact]
    public void WhatBuildingsHideInAStreetIsSkippedAndNothingInSightIs()
    {
        using var host = new TestHost([new SceneDefinition("City", r => CityWorld.Build(r, 120))]);
        host.Host.LoadScene(0);
        var runtime = host.Runtime;
        var camera = runtime.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        // Down the second street from the west, at a driver's height, and across the city at roof height.
        float street = -CityWorld.CityHalf + CityWorld.StreetWidth / 2 + CityWorld.Pitch;
        // Then eyes anywhere over the city, from the street to above the roofs, looking any way.
        var random = new Random(7);
        float Anywhere() => (random.NextSingle() * 2 - 1) * CityWorld.CityHalf;
        (Vector3 eye, Vector3 target)[] views = [
            (new(street + 2, 2, -CityWorld.CityHalf + 10), new(street - 1, 1.5f, 0)), (new(street, 30, -CityWorld.CityHalf), new(0, 0, 40)),
            .. Enumerable.Range(0, 10).Select(_ => (new Vector3(Anywhere(), 1.5f + random.NextSingle() * 60, Anywhere()), new Vector3(Anywhere(), random.NextSingle() * 20, Anywhere()))),
        ];

        using var window = new Window();
        long[] spared = new long[views.Length];
        for (int i = 0; i < views.Length; i++)
        {
            camera.Transform.Position = views[i].eye;
            camera.Transform.LookAt(views[i].target);
            window.Renderer.OcclusionCulling = false;
            window.Draw(runtime, batching: true);
            long all = window.Renderer.Vertices;
            window.Renderer.OcclusionCulling = true;
            var culled = window.Draw(runtime, batching: true);
            spared[i] = all - window.Renderer.Vertices;
            AssertSame(window.Draw(runtime, batching: false), culled, $"view {i} with what buildings hide skipped");
        }
        Assert.True(spared[0] > 0, "nothing was found hidden in the street");
    }

    [DisplayFact]
    public void MovingShapesThatChangeColourFrameByFrameShowTheirColourOfTheFrame()
    {
        // Copies of a shape are drawn in groups by colour, and groups no longer drawn are handed to new colours:
        // a group handed on must not keep its old colour. Two pairs of boxes, so both the single and the
        // instanced draw are seen, take a new colour every frame and sometimes one they had before.
        using var host = new TestHost([new SceneDefinition("Boxes", r =>
        {
            var cam = new GameObject("Camera") { Tag = "MainCamera" };
            cam.AddComponent(new Camera { Far = 100, ClearColor = new Steelshift.Platform.Engine.Color(0.1f, 0.1f, 0.1f, 1) });
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.Transform.LookAt(Vector3.Zero);
            var sun = new GameObject("Sun");
            sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1 });
            sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0);
            foreach (var x in new[] { -3f, -1f, 1f, 3f })
                GameObject.CreatePrimitive(PrimitiveShape.Box, "Box", new Vector3(x, 0, 0), new Vector3(1.5f), new Steelshift.Platform.Engine.Color(1, 1, 1, 1));
        })]);
        host.Host.LoadScene(0);
        var boxes = host.Runtime.FindAll<MeshRenderer>().ToArray();
        using var window = new Window();
        var palette = new[] { (1f, 0f, 0f), (0f, 1f, 0f), (0f, 0f, 1f), (1f, 1f, 0f), (0f, 1f, 1f), (1f, 0f, 1f) };
        for (int frame = 0; frame < 12; frame++)
        {
            for (int i = 0; i < boxes.Length; i++)
            {
                // The left pair shares a colour (one instanced draw), the right pair has one each (single draws).
                var (r, g, b) = palette[(frame * 5 + (i < 2 ? 0 : i)) % palette.Length];
                boxes[i].Color = new Steelshift.Platform.Engine.Color(r, g, b, 1);
            }
            var batched = window.Draw(host.Runtime, batching: true);
            AssertSame(window.Draw(host.Runtime, batching: false), batched, $"frame {frame}");
        }
    }

    [DisplayFact]
    public void ACameraThatKeepsTheViewBelowClearsOnlyTheDepth()
    {
        // The main camera sees a red slab 5 m ahead over the whole middle of the screen. A second camera in the left
        // half, drawn after it without clearing, looks back from 40 m at a green box 15 m from it, on the line
        // of the red slab: the green box must show over the nearer red (depth cleared), and where the second camera sees
        // only sky, the main camera's picture must stay (colour kept, not the second camera's yellow).
        using var host = new TestHost([new SceneDefinition("Cameras", r =>
        {
            var main = new GameObject("Main") { Tag = "MainCamera" };
            main.AddComponent(new Camera { ClearColor = new Steelshift.Platform.Engine.Color(0.1f, 0.2f, 0.9f, 1) });
            main.Transform.LookAt(new Vector3(0, 0, 1));
            var over = new GameObject("Over");
            over.AddComponent(new Camera { Depth = 1, ClearScreen = false, Viewport = new UiBox(0, 0, 640, 720), ClearColor = new Steelshift.Platform.Engine.Color(1, 1, 0, 1) });
            over.Transform.Position = new Vector3(0, 0, 40);
            over.Transform.LookAt(new Vector3(0, 0, 0));
            var sun = new GameObject("Sun");
            sun.AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 1 });
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Red", new Vector3(0, 0, 5), new Vector3(8, 4, 1), new Steelshift.Platform.Engine.Color(1, 0, 0, 1));
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Green", new Vector3(0, 0, 25), new Vector3(2, 2, 2), new Steelshift.Platform.Engine.Color(0, 1, 0, 1));
        })]);
        host.Host.LoadScene(0);

        using var window = new Window();
        foreach (bool batching in new[] { false, true })
        {
            var picture = window.Draw(host.Runtime, batching);
            Steelshift.Platform.Engine.Color At(float fx, float fy)
            {
                int i = ((int)(fy * picture.Height) * picture.Width + (int)(fx * picture.Width)) * 4;
                return new Steelshift.Platform.Engine.Color(picture.Pixels[i] / 255f, picture.Pixels[i + 1] / 255f, picture.Pixels[i + 2] / 255f, 1);
            }
            Assert.Equal(new Steelshift.Platform.Engine.Color(1, 0, 0, 1), At(0.75f, 0.5f));
            Assert.Equal(new Steelshift.Platform.Engine.Color(0, 1, 0, 1), At(0.25f, 0.5f));
            var sky = At(0.02f, 0.05f);
            Assert.True(Math.Abs(sky.R - 0.1f) < 0.01f && Math.Abs(sky.G - 0.2f) < 0.01f && Math.Abs(sky.B - 0.9f) < 0.01f, $"batching {batching}: the sky under the second camera is {sky}");
        }
    }

    [DisplayFact]
    public void FarRoundShapesDrawnWithFewerSidesLookTheSame()
    {
        // Moving shapes pick their sides one by one; static ones come merged, in copies for eyes further away.
        foreach (bool still in new[] { false, true })
        {
            // Seen from 60 m above: spheres and cylinders (showing their round caps) sized to just under each
            // level's largest size on screen, where fewer sides show most.
            using var host = new TestHost([new SceneDefinition("Shapes", r =>
            {
                var cam = new GameObject("Camera") { Tag = "MainCamera" };
                cam.AddComponent(new Camera { Far = 500, ClearColor = new Steelshift.Platform.Engine.Color(0.5f, 0.7f, 0.9f, 1) });
                cam.Transform.Position = new Vector3(0, 60, 0);
                cam.Transform.LookAt(new Vector3(0, 0, 0.5f));
                var sun = new GameObject("Sun");
                sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1 });
                sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);
                var kinds = new (PrimitiveShape shape, float scale, float x, float z)[]
                {
                    (PrimitiveShape.Sphere, 3.6f, -16, -9), (PrimitiveShape.Sphere, 1.1f, 16, -9),
                    (PrimitiveShape.Cylinder, 2.5f, -16, 9), (PrimitiveShape.Cylinder, 0.78f, 16, 9),
                };
                foreach (var (shape, scale, x, z) in kinds)
                    for (int i = 0; i < 4; i++)
                        for (int k = 0; k < 3; k++)
                            GameObject.CreatePrimitive(shape, "Shape", new Vector3(x + (i - 1.5f) * 7, 0, z + (k - 1) * 5), new Vector3(scale), new Steelshift.Platform.Engine.Color(0.8f, 0.4f, 0.2f, 1)).IsStatic = still;
            })]);
            host.Host.LoadScene(0);

            using var window = new Window();
            window.Renderer.LevelsOfDetail = false;
            var full = window.Draw(host.Runtime, batching: true);
            long fullVertices = window.Renderer.Vertices;
            window.Renderer.LevelsOfDetail = true;
            var levels = window.Draw(host.Runtime, batching: true);
            // A merged copy serves every member from the batch's nearest point, so it keeps more sides.
            long most = still ? fullVertices * 3 / 4 : fullVertices / 2;
            Assert.True(window.Renderer.Vertices < most, $"static {still}: {window.Renderer.Vertices} vertices with levels of detail, {fullVertices} without");
            // Measured against the shapes' own pixels: the sky would drown a coarse outline. Fewer sides than
            // these sizes bear (six at the middle level, four rings at the low one) push it past 6 %.
            double share = Differing(full, levels) / Differing(full, window.Draw(host.Runtime, batching: true, clearOnly: true));
            Assert.True(share <= 0.06, $"static {still}: {share:P2} of the shapes' pixels differ");
        }
    }

    [DisplayFact]
    public void TheAirFadesFarShapesIntoTheHorizonAndTheSunShowsWhereItsLightComesFrom()
    {
        // Two red boxes of the same size on screen, one 30 m ahead on the left and one 1,500 m ahead on the right; the sun low in front, a little to the right.
        var horizon = new Steelshift.Platform.Engine.Color(0.8f, 0.85f, 0.9f);
        var zenith = new Steelshift.Platform.Engine.Color(0.1f, 0.3f, 0.8f);
        using var host = new TestHost([new SceneDefinition("Air", r =>
        {
            var cam = new GameObject("Camera") { Tag = "MainCamera" };
            cam.AddComponent(new Camera { Far = 3000 });
            cam.Transform.LookAt(new Vector3(0, 0, 1));
            var sun = new GameObject("Sun");
            var light = sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 1 });
            sun.Transform.LookAt(-new Vector3(0.2f, 0.1f, 1));
            r.FindByName("Sun")!.AddComponent(new Atmosphere { Horizon = horizon, Zenith = zenith, Sun = light, FogStart = 10, FogDensity = 0.003f });
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Near", new Vector3(-3, -1, 30), new Vector3(2), new Steelshift.Platform.Engine.Color(1, 0, 0, 1)).GetComponent<MeshRenderer>()!.Emission = 1;
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Far", new Vector3(150, -50, 1500), new Vector3(100), new Steelshift.Platform.Engine.Color(1, 0, 0, 1)).GetComponent<MeshRenderer>()!.Emission = 1;
        })]);
        host.Host.LoadScene(0);
        using var window = new Window();
        foreach (bool batching in new[] { false, true })
        {
            var picture = window.Draw(host.Runtime, batching);
            (float r, float g, float b) Toward(Vector3 direction)
            {
                // The camera looks along +Z with a 60° field of view; our x runs to the right of the picture.
                float f = MathF.Tan(MathF.PI / 6);
                int px = (int)((0.5f + direction.X / direction.Z / f / 2 * picture.Height / picture.Width) * picture.Width);
                int py = (int)((0.5f - direction.Y / direction.Z / f / 2) * picture.Height);
                int i = (py * picture.Width + px) * 4;
                return (picture.Pixels[i] / 255f, picture.Pixels[i + 1] / 255f, picture.Pixels[i + 2] / 255f);
            }
            var near = Toward(new Vector3(-3, -1, 30));
            var far = Toward(new Vector3(150, -50, 1500));
            var sunward = Toward(new Vector3(0.2f, 0.1f, 1));
            var high = Toward(new Vector3(0, 0.55f, 1));
            Assert.True(near.r > 0.85f && near.g < 0.2f, $"batching {batching}: the near box is {near}, not red");
            Assert.True(Math.Abs(far.g - horizon.G) < 0.08f && Math.Abs(far.b - horizon.B) < 0.08f, $"batching {batching}: the far box is {far}, not lost in the haze");
            Assert.True(sunward.r > 0.95f && sunward.g > 0.95f && sunward.b > 0.9f, $"batching {batching}: no sun where its light comes from ({sunward})");
            Assert.True(high.b > high.r + 0.2f && high.r < horizon.R - 0.15f, $"batching {batching}: the sky high up is {high}, not toward the zenith's blue");
        }
    }

    [DisplayFact]
    public void AShadowDarkensTheTopUnderItsObjectAndFadesAsTheObjectClimbs()
    {
        // On the ground, on the block's roof, and high over the roof, where it has faded away.
        foreach (var (at, shows) in new[] { (new Vector3(-20, 0, -20), true), (new Vector3(5, 10, 5), true), (new Vector3(5, 80, 5), false) })
            ShadowAt(at, shows);
    }

    private static void ShadowAt(Vector3 at, bool shows)
    {
        // Seen from straight above with the sun straight down: a grey ground and a 10 m block, and a shadow 4 m across.
        using var host = new TestHost([new SceneDefinition("Shadow", r =>
        {
            var cam = new GameObject("Camera") { Tag = "MainCamera" };
            cam.AddComponent(new Camera { Far = 500 });
            cam.Transform.Position = new Vector3(0, 150, 0);
            // Looking down with +Z up the picture.
            cam.Transform.EulerAngles = new Vector3(90, 0, 0);
            var sun = new GameObject("Sun");
            sun.AddComponent(new Light { Kind = LightKind.Directional, Intensity = 0.5f });
            sun.Transform.LookAt(new Vector3(0, -1, 0.001f));
            sun.AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.5f });
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), new Steelshift.Platform.Engine.Color(0.8f, 0.8f, 0.8f, 1)).IsStatic = true;
            GameObject.CreatePrimitive(PrimitiveShape.Box, "Block", new Vector3(5, 5, 5), new Vector3(10, 10, 10), new Steelshift.Platform.Engine.Color(0.8f, 0.8f, 0.8f, 1)).IsStatic = true;
            var thing = new GameObject("Thing");
            thing.Transform.Position = at;
            thing.AddComponent(new GroundShadow { Size = new Vector2(4, 4) });
        })]);
        host.Host.LoadScene(0);
        using var window = new Window();
        foreach (bool batching in new[] { false, true })
        {
            var picture = window.Draw(host.Runtime, batching);
            // 150 m up with a 60° field of view, the picture's height spans 2 · 150 · tan 30° metres; our x runs to the right.
            float metresHigh = 2 * 150 * MathF.Tan(MathF.PI / 6);
            int Shade(float x, float z)
            {
                int px = (int)(picture.Width / 2f + x / metresHigh * picture.Height), py = (int)(picture.Height / 2f - z / metresHigh * picture.Height);
                return picture.Pixels[(py * picture.Width + px) * 4];
            }
            int under = Shade(at.X, at.Z), beside = Shade(at.X + 3.5f, at.Z + 3.5f);
            Assert.True(shows ? under < beside - 40 : Math.Abs(under - beside) < 4, $"batching {batching}, at {at}: {under} under the object, {beside} beside it");
        }
    }

    [DisplayFact]
    public void ATexturedSurfaceShowsItsPictureShadedWhereTheAlphaSaysAndGlowingWhereItDoesNot()
    {
        // A picture of two texels, red fully shaded and green not shaded at all, over a box in dim light, facing
        // the camera: merged when still, alone when moving, and one by one; repeated twice across the face.
        foreach (bool still in new[] { true, false })
        {
            using var host = new TestHost([new SceneDefinition("Texture", r =>
            {
                var cam = new GameObject("Camera") { Tag = "MainCamera" };
                cam.AddComponent(new Camera { Far = 100 });
                cam.Transform.Position = new Vector3(0, 0, -10);
                cam.Transform.LookAt(Vector3.Zero);
                new GameObject("Sky").AddComponent(new Light { Kind = LightKind.Ambient, Intensity = 0.25f });
                var picture = new Texture(2, 1, [255, 0, 0, 255, 0, 255, 0, 0]);
                picture.Apply();
                var box = GameObject.CreatePrimitive(PrimitiveShape.Box, "Box", Vector3.Zero, new Vector3(8, 4, 1), new Steelshift.Platform.Engine.Color(1, 1, 1, 1));
                box.IsStatic = still;
                var mesh = box.GetComponent<MeshRenderer>()!;
                mesh.Texture = picture;
                mesh.TextureTile = new Vector2(4, 4);
            })]);
            host.Host.LoadScene(0);
            using var window = new Window();
            foreach (bool batching in new[] { false, true })
            {
                var shot = window.Draw(host.Runtime, batching);
                (int r, int g) At(float fx)
                {
                    int i = (shot.Height / 2 * shot.Width + (int)(fx * shot.Width)) * 4;
                    return (shot.Pixels[i], shot.Pixels[i + 1]);
                }
                // The face, 9.5 m away, spans 8 m of the view's width; each 4 m repeat is red then green.
                float left = 0.5f - 4 / (2 * 9.5f * MathF.Tan(MathF.PI / 6) * shot.Width / shot.Height);
                float quarter = (0.5f - left) / 2;
                foreach (float fx in new[] { left + quarter * 0.5f, 0.5f + quarter * 0.5f })
                {
                    var red = At(fx);
                    Assert.True(red.r is > 50 and < 80 && red.g < 10, $"still {still}, batching {batching}: {red} where the shaded red texel is");
                }
                foreach (float fx in new[] { left + quarter * 1.5f, 0.5f + quarter * 1.5f })
                {
                    var green = At(fx);
                    Assert.True(green.g > 240 && green.r < 10, $"still {still}, batching {batching}: {green} where the glowing green texel is");
                }
            }
        }
    }

    private static void AssertSame(Texture expected, Texture actual, string what, double share = SamePictureShare)
    {
        double differing = Differing(expected, actual);
        Assert.True(differing <= share, $"{what}: {differing:P2} of the pixels differ");
    }

    private static double Differing(Texture a, Texture b)
    {
        int count = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > ChannelTolerance || Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) > ChannelTolerance
                || Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > ChannelTolerance) count++;
        return count / (a.Pixels.Length / 4.0);
    }

    private sealed class Window : IDisposable
    {
        private readonly FrameScan scan = new();

        public Window()
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            GameWindow.Open("Steelshift renderer test", Antialiasing.Auto);
            Renderer = new SceneRenderer();
        }

        public SceneRenderer Renderer { get; }

        public Texture Draw(GameRuntime runtime, bool batching, bool clearOnly = false)
        {
            Renderer.Batching = batching;
            Raylib.BeginDrawing();
            scan.Collect(runtime);
            if (clearOnly) scan.Renderers.Clear();
            Renderer.Render(scan, CanvasLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            var picture = ScreenCapture.Read();
            Raylib.EndDrawing();
            return picture;
        }

        public void Dispose()
        {
            Renderer.Dispose();
            Raylib.CloseWindow();
        }
    }
}
