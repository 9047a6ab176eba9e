using Hauler.Engine.Input;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Scenes.Hud;
using Hauler.Game.Tests.Levels;

namespace Hauler.Game.Tests.Transport;

/// <summary>
/// What the HUD costs the view while driving: its texts keep a contrast of 4.5:1 with what lies behind them by day and
/// by night, computed from the colours as the window blends them, and all it draws covers at most an eighth of the screen.
/// </summary>
public class HudLegibilityTests
{
    /// <summary>A driving frame of each mode: a day level and a night one.</summary>
    public static TheoryData<Mode, int> DrivingFrames => new()
    {
        { Mode.Transport, 3 },
        { Mode.Cargo, 0 },
        { Mode.Cargo, 8 },
    };

    private static GameplayRun Driving(Mode mode, int level, int width, int height)
    {
        var run = ModeRun.Start(mode, level, GameplayRun.LowTier);
        run.Runtime.ScreenWidth = width;
        run.Runtime.ScreenHeight = height;
        run.Runtime.Input.SetKey(Key.Up, true);
        run.Run(2);
        return run;
    }

    /// <summary>The relative luminance of a colour, as the contrast ratio of the web's guidelines defines it.</summary>
    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> blended at its opacity over <paramref name="under"/>, as the window draws it.</summary>
    private static Color Over(Color top, Color under)
    {
        double a = top.A / 255.0;
        byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
        return new Color(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>What lies behind an element over a world of <paramref name="world"/>: its parents' faces, outermost first, blended on it.</summary>
    private static Color Behind(GameObject o, Color world)
    {
        var faces = new List<Color>();
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<UiImage>() is { } face && face.Color.A > 0) faces.Insert(0, face is UiButton { Interactable: false } b ? b.DisabledColor : face.Color);
        var c = world;
        foreach (var f in faces) c = Over(f, c);
        return c;
    }

    [Theory]
    [MemberData(nameof(DrivingFrames))]
    public void Every_text_of_the_hud_reads_at_4_5_to_1_against_its_panel_by_day_and_by_night(Mode mode, int level)
    {
        var run = Driving(mode, level, 1280, 720);
        var hud = run.AnyDirector.ui;
        int texts = 0;
        foreach (var e in run.Runtime.Ui.Ordered)
        {
            if (e is not UiText { Text.Length: > 0 } text || e.DrawOpacity <= 0 || !IsUnder(text.GameObject, hud)) continue;
            texts++;
            foreach (var world in new[] { HudPalette.Day, HudPalette.Night })
            {
                var back = Behind(text.GameObject, world);
                double ratio = Contrast(Over(text.Color, back), back);
                Assert.True(ratio >= 4.5, $"{text.GameObject.Path} \"{text.Text}\" reads at {ratio:0.00}:1 over {world}");
            }
        }
        Assert.True(texts >= 8, $"only {texts} texts shown");
    }

    [Fact]
    public void The_key_caps_and_the_compass_read_at_4_5_to_1_and_the_keys_stand_out_at_night()
    {
        foreach (var world in new[] { HudPalette.Day, HudPalette.Night })
        {
            var cap = Over(HudPalette.CapFace, Over(HudPalette.KeyFace, world));
            Assert.True(Contrast(HudPalette.CapText, cap) >= 4.5, $"the key cap's name over {world}");
            // The compass and the other icons are drawn white at 235 of 255 on the gauges' panel.
            var gauge = Over(HudPalette.PanelBack, world);
            Assert.True(Contrast(Over(new Color(255, 255, 255, 235), gauge), gauge) >= 4.5, $"the compass over {world}");
        }
        // A key's rim marks its edge against the darkest sky, as a control's outline should (3:1).
        Assert.True(Contrast(HudPalette.KeyRim, HudPalette.Night) >= 3);
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    public static TheoryData<Mode, int, int, int> Screens()
    {
        var data = new TheoryData<Mode, int, int, int>();
        foreach (var (mode, level) in new[] { (Mode.Transport, 3), (Mode.Cargo, 0) })
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                data.Add(mode, level, w, h);
        return data;
    }

    /// <summary>The pixels every drawn element of the overlay covers, each counted once however many lie on it.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_hud_covers_at_most_an_eighth_of_the_screen_while_driving(Mode mode, int level, int width, int height)
    {
        var run = Driving(mode, level, width, height);
        var covered = new bool[width * height];
        foreach (var e in run.Runtime.Ui.Ordered)
        {
            if (e.DrawOpacity <= 0 || !Draws(e)) continue;
            var r = e.ScreenRect;
            int x0 = Math.Max(0, (int)MathF.Floor(r.X)), y0 = Math.Max(0, (int)MathF.Floor(r.Y));
            int x1 = Math.Min(width, (int)MathF.Ceiling(r.X + r.Width)), y1 = Math.Min(height, (int)MathF.Ceiling(r.Y + r.Height));
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++) covered[y * width + x] = true;
        }
        int count = 0;
        foreach (bool c in covered) if (c) count++;
        double share = (double)count / covered.Length;
        Assert.True(share <= 1.0 / 8, $"the HUD covers {share:P1} of {width}x{height}");
        Assert.True(share > 0.02, $"the HUD covers only {share:P1}: is it shown?");
    }

    /// <summary>Whether the window paints anything for the element: a face, an icon, a map, a text.</summary>
    private static bool Draws(UiElement e) => e switch
    {
        UiText t => t.Text.Length > 0 && t.Color.A > 0,
        UiMinimap => true,
        UiImage i => i.Color.A > 0 || i.Icon is not null,
        _ => false,
    };
}
