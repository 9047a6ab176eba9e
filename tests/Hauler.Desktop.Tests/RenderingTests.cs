/*
 * Checks the drawing code's calculations against numbers worked out by hand, so a failure points
 * to one rule and not to a wrong picture. Table-driven theories cover the single-answer questions;
 * the tests of DrawBatches and SceneLights feed in shapes or lights and then read the slots back
 * in order. DrawBatches carries state from call to call: shapes are added, draws are read by
 * index, and Clear starts the next frame. Tests that need real lights or UI build a scene through
 * SceneOf, which runs a GameRuntime. The tests share only the fixed camera view, which they just
 * read.
 */
using System.Numerics;
using Hauler.Desktop.Overlay;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game;

namespace Hauler.Desktop.Tests;

/// <summary>The renderer's own bookkeeping, which needs no window: culling, lights, batches, options, the horizon, UI corners and text shadows.</summary>
public sealed class RenderingTests
{
    // A camera at the origin looking along +Z, 60 degrees high at 16:9, clipping at 0.3 and 100 m:
    // at 10 m the view reaches 5.77 m up and down and 10.26 m to each side.
    private static readonly ViewFrustum Ahead =
        ViewFrustum.Of(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60, 16f / 9f, 0.3f, 100);

    /// <summary>
    /// A sphere counts as outside by its distance square to a side, not along an axis. At (12, 0,
    /// 10) the centre is 1.74 m past the right edge sideways but about 1.21 m from the slanted
    /// plane, still more than its radius of 1, so it goes; at x = 11 that distance is 0.51 m and it
    /// stays. The last row's centre is some 21 m outside, yet its radius of 35 reaches in, which a
    /// test of the centre alone would miss.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "ahead", new(0, 0, 10), 0.1f, true },
        { "behind the eye", new(0, 0, -5), 1, false },
        { "straddling the eye", new(0, 0, -0.5f), 1, true },
        { "beyond the far clip", new(0, 0, 102), 1, false },
        { "touching the far clip", new(0, 0, 100.5f), 1, true },
        { "past the right edge", new(12, 0, 10), 1, false },
        { "over the right edge", new(11, 0, 10), 1, true },
        { "past the left edge", new(-12, 0, 10), 1, false },
        { "above the top", new(0, 7, 10), 1, false },
        { "over the top", new(0, 6.5f, 10), 1, true },
        { "below the bottom", new(0, -7, 10), 1, false },
        { "large, centred off to the side", new(40, 0, 10), 35, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void The_view_frustum_keeps_a_sphere_unless_it_lies_wholly_outside_one_side(string where, Vector3 centre, float radius, bool kept)
    {
        Assert.True(Ahead.Touches(centre, radius) == kept, $"a sphere {where} should {(kept ? "" : "not ")}be kept");
    }

    [Fact]
    public void At_night_the_nearest_lights_the_view_reaches_are_kept_nearest_first_and_none_by_day()
    {
        var lights = new List<Light>();
        var scene = SceneOf(s =>
        {
            // Twenty lamps ahead at 5, 10, ... 100 m (listed farthest first), one behind the eye, one switched off, and a headlight.
            for (int i = 20; i >= 1; i--) lights.Add(s.CreateObject("lamp" + i).At(0, 0, 5 * i).WithLight(Color.White, 1, 4));
            // Its range of 4 m ends at z = -26, well short of the view, so the view test must drop
            // it.
            lights.Add(s.CreateObject("behind").At(0, 0, -30).WithLight(Color.White, 1, 4));
            // At 2 m it would take slot 1, ahead of the 5 m lamp, if inactive objects were
            // counted.
            lights.Add(s.CreateObject("off").At(0, 0, 2).Inactive().WithLight(Color.White, 1, 4));
            lights.Add(s.CreateObject("beam").At(1, 0, 1).WithLight(Color.White, 2, 20, spotAngle: 60));
        });
        var gathered = new SceneLights();

        gathered.Gather(scene.AllLights, darkness: 0, Vector3.Zero, Ahead);
        Assert.Equal(0, gathered.Count);

        gathered.Gather(scene.AllLights, darkness: 1, Vector3.Zero, Ahead);
        // The twenty lamps and the beam all qualify, enough to fill every slot.
        Assert.Equal(SceneLights.Max, gathered.Count);
        // The beam at 1.4 m first, then the lamps from 5 m on; lights are handed over mirrored into OpenGL's space.
        Assert.Equal(new Vector4(1, 0, -1, 20), gathered.Positions[0]);
        // W of a spot light is the cosine of half its cone angle: 60 degrees gives cos 30 = 0.866.
        Assert.Equal(MathF.Cos(30 * MathF.PI / 180), gathered.Spots[0].W, 4);
        for (int i = 1; i < SceneLights.Max; i++)
        {
            // The beam holds slot 0, so the lamp at 5 * i metres lands in slot i, although the
            // lamps were created in the opposite order.
            Assert.Equal(-5f * i, gathered.Positions[i].Z, 4);
            // No cosine goes below -1, so -2 marks a light that shines all round and cannot be
            // mistaken for a cone.
            Assert.Equal(-2, gathered.Spots[i].W);
        }

        // A lower quality keeps fewer, still the nearest.
        gathered.Gather(scene.AllLights, darkness: 1, Vector3.Zero, Ahead, limit: 3);
        // The same object is gathered into again, so a call must replace the earlier result and
        // not add to it. The three kept are the beam and the lamps at 5 and 10 m.
        Assert.Equal(3, gathered.Count);
        Assert.Equal(new Vector4(1, 0, -1, 20), gathered.Positions[0]);
        Assert.Equal(-10f, gathered.Positions[2].Z, 4);
    }

    [Fact]
    public void Shapes_of_one_mesh_share_a_draw_whatever_their_colour_pattern_and_tiling_and_a_scrolled_offset_splits()
    {
        var batches = new DrawBatches();
        var world = Matrix4x4.CreateTranslation(1, 2, 3);
        // Forty different reds: if colour were part of the key, each cube would get a draw of its
        // own.
        for (int i = 0; i < 40; i++) Add(batches, PrimitiveMesh.Cube, new Material(new Color((byte)i, 0, 0)), world);
        Add(batches, PrimitiveMesh.Cube, new Material(Color.White, TexturePattern.Road), world);
        Add(batches, PrimitiveMesh.Cube, new Material(Color.White, TexturePattern.Road) { TextureScale = new Vector2(3, 7) }, world);
        // The offset belongs to the key and not to the single shape, so this cube cannot join the
        // other 42.
        Add(batches, PrimitiveMesh.Cube, new Material(Color.White, TexturePattern.Road) { TextureOffset = new Vector2(0, 0.5f) }, world);
        Add(batches, PrimitiveMesh.Sphere, new Material(Color.White), world);

        Assert.Equal(3, batches.Count);
        Assert.Equal(44, batches.InstanceCount);
        // 40 coloured cubes, the plain road cube and the tiled one make 42; the scrolled cube and
        // the sphere bring the total to 44.
        Assert.Equal((PrimitiveMesh.Cube, 42), (batches[0].Key.Mesh, batches[0].Count));
        Assert.Equal((new Vector2(0, 0.5f), 1), (batches[1].Key.Offset, batches[1].Count));

        batches.Clear();
        Assert.Equal(0, batches.Count);
        // A different mesh after Clear shows that index 0 gives the new frame's draw and not the
        // old cube one.
        batches.Add(BatchKey.Plain(PrimitiveMesh.Wheel), world);
        Assert.Equal((1, PrimitiveMesh.Wheel, 1), (batches.Count, batches[0].Key.Mesh, batches[0].Count));
    }

    [Fact]
    public void A_key_takes_back_its_own_batch_whichever_order_the_keys_come_in_so_a_moving_view_grows_nothing()
    {
        var batches = new DrawBatches();
        var world = Matrix4x4.Identity;
        var cube = BatchKey.Plain(PrimitiveMesh.Cube);
        var cone = BatchKey.Plain(PrimitiveMesh.Cone);
        var road = BatchKey.Of(PrimitiveMesh.Plane, new Material(Color.White, TexturePattern.Road));
        // Plays one frame: clears, then adds each key's shapes in the order given, which is also
        // the order the draws must come out in.
        void Frame(params (BatchKey Key, int Count)[] shapes)
        {
            batches.Clear();
            foreach (var (key, count) in shapes)
                for (int i = 0; i < count; i++) batches.Add(key, world);
        }
        // Looks a draw up by key, because its index changes from frame to frame.
        Matrix4x4[] ArrayOf(BatchKey key)
        {
            for (int i = 0; i < batches.Count; i++)
                if (batches[i].Key == key) return batches[i].Instances;
            throw new InvalidOperationException($"no batch for {key}");
        }

        Frame((cube, 300), (cone, 5), (road, 40));
        var cubes = ArrayOf(cube);
        var cones = ArrayOf(cone);
        // The view turns: other keys first, a scrolled road beside the still one, the cubes last.
        var scrolled = road with { Offset = new Vector2(0, 0.25f) };
        // The cubes move from index 0 to index 3. Were arrays handed out by position, the 300
        // cubes would land in another array and might have to grow it.
        Frame((cone, 5), (scrolled, 10), (road, 40), (cube, 300));

        Assert.Equal(4, batches.Count);
        Assert.Equal(new[] { cone, scrolled, road, cube }, Enumerable.Range(0, batches.Count).Select(i => batches[i].Key));
        // Compares references, so an array that was reallocated or swapped fails even if its
        // contents are equal.
        Assert.Same(cubes, ArrayOf(cube));
        Assert.Same(cones, ArrayOf(cone));
        Assert.Equal(355, batches.InstanceCount);
    }

    [Fact]
    public void Within_a_draw_each_patterns_shapes_stay_together_in_the_order_the_patterns_first_came()
    {
        // Where two surfaces lie in one plane the one drawn first shows: the order must not change with the batching.
        var batches = new DrawBatches();
        // Each shape's index becomes its x position, so the numbers read back tell which shape was
        // drawn when.
        var shapes = new[]
        {
            (PrimitiveMesh.Plane, TexturePattern.Grass), (PrimitiveMesh.Sphere, TexturePattern.None),
            (PrimitiveMesh.Plane, TexturePattern.Concrete), (PrimitiveMesh.Plane, TexturePattern.Grass),
            (PrimitiveMesh.Plane, TexturePattern.None), (PrimitiveMesh.Sphere, TexturePattern.Metal),
            (PrimitiveMesh.Plane, TexturePattern.Concrete),
        };
        for (int i = 0; i < shapes.Length; i++)
            Add(batches, shapes[i].Item1, new Material(Color.White, shapes[i].Item2), Matrix4x4.CreateTranslation(i, 0, 0));

        Assert.Equal(2, batches.Count);
        // The planes are 0 and 3 (grass), 2 and 6 (concrete) and 4 (none): grouped by pattern,
        // with the groups in order of first arrival and the shapes in order of arrival within
        // each.
        Assert.Equal(new float[] { 0, 3, 2, 6, 4 }, Drawn(batches[0]));
        Assert.Equal(new float[] { 1, 5 }, Drawn(batches[1]));

        // Adding after the draws were read puts the new shape in its pattern's place.
        Add(batches, PrimitiveMesh.Plane, new Material(Color.White, TexturePattern.Grass), Matrix4x4.CreateTranslation(7, 0, 0));
        Assert.Equal(new float[] { 0, 3, 7, 2, 6, 4 }, Drawn(batches[0]));
        Assert.Equal(new float[] { 1, 5 }, Drawn(batches[1]));
    }

    /// <summary>Where each of a draw's shapes stands along x, in the order they are drawn.</summary>
    private static float[] Drawn(DrawBatch draw)
    {
        var xs = new float[draw.Count];
        // A draw's shapes fill Count slots counted from Start, not from 0. TintedModel puts the x
        // translation in M14, where CreateTranslation has it in M41.
        for (int i = 0; i < xs.Length; i++) xs[i] = draw.Instances[draw.Start + i].M14;
        return xs;
    }

    /// <summary>
    /// Each shape gets a tiling of 1 whatever its material's TextureScale, so these tests look at
    /// tiling only through the key.
    /// </summary>
    private static void Add(DrawBatches batches, PrimitiveMesh mesh, Material look, Matrix4x4 world) =>
        batches.Add(BatchKey.Of(mesh, look), look.Texture, DrawBatches.TintedModel(world, look.Color, Vector2.One, TextureLibrary.LayerOf(look.Texture)));

    [Fact]
    public void A_tinted_model_carries_the_tint_pattern_and_tiling_in_its_free_row_and_the_position_mirrored()
    {
        // The last pattern's layer: the largest number the row must carry.
        int layer = TextureLibrary.LayerOf(Enum.GetValues<TexturePattern>()[^1]);
        // Four different colour bytes and two different tilings make any swapped pair show up in
        // the packed row.
        var m = DrawBatches.TintedModel(Matrix4x4.CreateTranslation(1, 2, 3), new Color(255, 254, 51, 102), new Vector2(4, 0.5f), layer);

        Assert.Equal((1f, 2f, -3f), (m.M14, m.M24, m.M34));
        // The layer, red and green packed in one float, blue and alpha in another; then the tiling. Whole numbers
        // below 2^24, so the shader reads them back exactly.
        Assert.Equal((layer * 65536f + 255 * 256 + 254, 51f * 256 + 102, 4f, 0.5f), (m.M41, m.M42, m.M43, m.M44));
        // Red and green fill the low 16 bits, so the sum stays below 2^24 up to layer 255: 255 *
        // 65536 + 65535 = 16777215. Adding patterns beyond that would lose exact values.
        Assert.True(layer > 0 && m.M41 < 1 << 24, "every pattern's layer fits the float exactly");
    }

    /// <summary>
    /// An absent setting and an unknown word both give Medium, but only the unknown word is logged
    /// as an error.
    /// </summary>
    public static TheoryData<string, ShadowQuality, bool> ShadowSettings => new()
    {
        { "off", ShadowQuality.Off, false },
        { "HIGH", ShadowQuality.High, false },
        { " low ", ShadowQuality.Low, false },
        { "", ShadowQuality.Medium, false },
        { "ultra", ShadowQuality.Medium, true },
    };

    [Theory]
    [MemberData(nameof(ShadowSettings))]
    public void The_shadow_setting_is_read_in_any_case_and_a_bad_one_keeps_the_default_with_a_log_line(string text, ShadowQuality expected, bool logged)
    {
        var settings = new SettingsStore();
        // The row without text leaves the setting unstored, to test the default.
        if (text.Length > 0) settings.SetString(GameSettings.ShadowQuality, text);
        var log = new EventLog(() => 0);

        var options = RenderOptions.From(settings, log);

        Assert.Equal(expected, options.Shadows);
        Assert.Equal(logged, log.Entries.Any(e => e.Kind == EventKind.Error && e.Text.Contains(GameSettings.ShadowQuality)));
        // A map size of 0 goes with Off and with no other quality.
        Assert.Equal(expected == ShadowQuality.Off, options.ShadowMapSize == 0);
    }

    [Fact]
    public void Anti_aliasing_is_on_unless_the_settings_turn_it_off()
    {
        var settings = new SettingsStore();
        Assert.True(RenderOptions.From(settings).AntiAliasing);
        settings.SetString(GameSettings.AntiAliasing, "false");
        Assert.False(RenderOptions.From(settings).AntiAliasing);
    }

    /// <summary>
    /// Spanning one direction is enough: the side strip covers the full height from 0 to 720 though
    /// it is only 80 wide. The corner button touches two edges, but not two opposite ones, so it
    /// stays rounded.
    /// </summary>
    public static TheoryData<string, ScreenRect, bool> Rectangles => new()
    {
        { "the whole screen", new(0, 0, 1280, 720), true },
        { "more than the screen", new(-10, -10, 1300, 740), true },
        { "a bar along the top", new(0, 0, 1280, 80), true },
        { "a strip down the side", new(1200, 0, 80, 720), true },
        { "a panel in the middle", new(300, 150, 680, 420), false },
        { "a button in a corner", new(0, 0, 120, 60), false },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void A_UI_rectangle_from_one_edge_of_the_screen_to_the_other_is_drawn_square(string what, ScreenRect rect, bool square)
    {
        Assert.True(UiPainter.SpansScreen(rect, 1280, 720) == square, $"{what} should {(square ? "" : "not ")}be drawn square");
    }

    /// <summary>
    /// Lines count down from the top of a 720 px screen, so 360 is the middle and looking up moves
    /// the horizon towards 720. Straight up or down has no finite horizon line, and the result must
    /// stop at the screen's edge.
    /// </summary>
    public static TheoryData<string, Vector3?, int> Horizons => new()
    {
        { "no camera", null, 360 },
        { "a level view", Vector3.UnitZ, 360 },
        { "looking up by half the field of view", Vector3.Normalize(new Vector3(0, MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6))), 720 },
        { "looking down by half the field of view", Vector3.Normalize(new Vector3(0, -MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6))), 0 },
        { "looking straight up", Vector3.UnitY, 720 },
        { "looking straight down", -Vector3.UnitY, 0 },
    };

    [Theory]
    [MemberData(nameof(Horizons))]
    public void The_sky_meets_the_world_where_the_view_puts_the_horizon_and_never_off_the_screen(string what, Vector3? forward, int line)
    {
        // 60 degrees high: looking up by 30 degrees puts the horizon at the bottom edge.
        int horizon = SkyPainter.HorizonLine(720, forward, 60);
        Assert.True(Math.Abs(horizon - line) <= 1, $"{what}: the horizon at {horizon}, not {line}");
    }

    [Fact]
    public void A_rounded_corner_has_as_few_segments_as_keep_it_within_a_quarter_pixel_of_its_arc()
    {
        // Four segments are enough up to a radius of about 13 px, and twelve up to about 117 px;
        // beyond that the cap wins over the quarter-pixel limit.
        for (float radius = 0; radius <= 300; radius += 0.5f)
        {
            int n = UiPainter.CornerSegments(radius);
            Assert.InRange(n, 4, 12);
            // How far a chord of a quarter circle cut into n lies inside the arc, at its middle.
            float stray = radius * (1 - MathF.Cos(MathF.PI / 4 / n));
            // Corners at the cap of 12 are let off, since large ones stray further: 300 px in 12
            // segments strays about 0.64 px.
            if (n < 12) Assert.True(stray <= 0.25f, $"a corner of {radius} px in {n} segments strays {stray:0.00} px");
            // One segment fewer must break the limit, which proves the count is the smallest. At
            // the floor of 4 there is nothing to prove.
            if (n > 4) Assert.True(radius * (1 - MathF.Cos(MathF.PI / 4 / (n - 1))) > 0.25f, $"a corner of {radius} px needs fewer than {n} segments");
        }
        Assert.Equal(4, UiPainter.CornerSegments(8));
        Assert.Equal(12, UiPainter.CornerSegments(300));
    }

    [Fact]
    public void Only_a_text_that_lies_over_the_world_gets_a_shadow_behind_its_letters()
    {
        // Assigned inside the build callback, which has run by the time SceneOf returns; the
        // asserts depend on that.
        UiText onButton = null!, onFaintPanel = null!, onHiddenPanel = null!, overWorld = null!;
        SceneOf(scene =>
        {
            var canvas = scene.Canvas();
            onButton = canvas.Button("Go", UiLayout.Fill, "GO", Color.Hex(0x2e9e4f)).GameObject.GetChild(0).GetComponent<UiText>()!;
            // An alpha of 90 out of 255 is about 35 per cent, too faint to count as a backing.
            onFaintPanel = canvas.Panel("Faint", UiLayout.Fill, Color.Black.WithAlpha(90)).Text("Label", UiLayout.Fill, "faint");
            var hidden = canvas.Panel("Hidden", UiLayout.Fill, Color.Black);
            onHiddenPanel = hidden.Text("Label", UiLayout.Fill, "hidden");
            // Switches off the panel component only; the object and its label stay active, so the
            // label would be drawn with nothing behind it.
            hidden.GetComponent<UiPanel>()!.Enabled = false;
            overWorld = canvas.Text("Level", UiLayout.Fill, "LEVEL 3");
        });
        Assert.True(UiPainter.OnPanel(onButton), "a button's label lies on the button");
        Assert.False(UiPainter.OnPanel(onFaintPanel), "a faint panel lets the world show through");
        Assert.False(UiPainter.OnPanel(onHiddenPanel), "a hidden panel is not behind the text");
        Assert.False(UiPainter.OnPanel(overWorld), "the see-through canvas is no panel");
    }

    /// <summary>
    /// Wraps the callback in a catalogue with a single scene and starts the runtime, so objects are
    /// made the way the game makes them. The scene comes back built, with no frame stepped here.
    /// </summary>
    private static Scene SceneOf(Action<Scene> build)
    {
        var runtime = new GameRuntime(new SceneCatalog().Add("Main", build));
        runtime.Start(0);
        return runtime.Scenes.Active!;
    }
}
