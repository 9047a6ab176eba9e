using System.Numerics;
using Hauler.Engine.Ui;
using Raylib_cs;

namespace Hauler.Desktop.Overlay;

/// <summary>
/// The icons the game names on its images and buttons, drawn as simple shapes in a square centred in the element:
/// "arrow-left", "arrow-right", "pedal" (and "pedal-..."), "wheel", "pause", "horn", "siren", "sound-on", "sound-off",
/// "skip", "coin", "lock", "star" and "star-empty" (a level's stars, earned in gold and missed in grey), and "compass" (an arrow pointing up, turned by <paramref name="rotation"/>). Unknown names draw nothing.
/// </summary>
public static class IconPainter
{
    /// <param name="rotation">Degrees clockwise on the screen, for icons that point somewhere.</param>
    public static void Draw(string icon, ScreenRect rect, Raylib_cs.Color color, float rotation = 0)
    {
        var c = rect.Center;
        float s = MathF.Min(rect.Width, rect.Height);
        if (s <= 1) return;
        switch (icon)
        {
            case "arrow-left": Arrow(c, s, -1, color); break;
            case "arrow-right": Arrow(c, s, 1, color); break;
            case "wheel": Wheel(c, s, color); break;
            case "pause": Pause(c, s, color); break;
            case "horn": Horn(c, s, color); break;
            case "siren": Siren(c, s, color); break;
            case "sound-on": Speaker(c, s, color, on: true); break;
            case "sound-off": Speaker(c, s, color, on: false); break;
            case "skip": Skip(c, s, color); break;
            case "coin": Coin(c, s, color); break;
            case "star": Star(c, s, Gold); break;
            case "star-empty": Star(c, s, Unearned); break;
            case "lock": Padlock(c, s, color); break;
            case "compass": Compass(c, s, rotation, color); break;
            default:
                if (icon.StartsWith("pedal", StringComparison.Ordinal)) Pedal(rect, color);
                break;
        }
    }

    /// <summary>A filled triangle in any vertex order (the library wants them counter-clockwise on screen).</summary>
    internal static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color color)
    {
        // With y downward, a positive cross product means a, b, c run clockwise on the screen:
        // (0,0), (1,0), (0,1) gives 1. Swapping two vertices then reverses the order; the library
        // culls back faces, so a triangle wound the wrong way would not appear.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// An arrow with a shaft; dir is 1 for right and -1 for left, and mirrors every horizontal
    /// offset.
    /// </summary>
    private static void Arrow(Vector2 c, float s, float dir, Raylib_cs.Color color)
    {
        var tip = c + new Vector2(dir * 0.3f * s, 0);
        var back = c + new Vector2(-dir * 0.02f * s, 0);
        Triangle(tip, back + new Vector2(0, -0.26f * s), back + new Vector2(0, 0.26f * s), color);
        // A rectangle needs its left edge and a positive width, but the shaft's ends swap sides
        // with dir. For s = 100 it runs from -28 to -2 about the centre when pointing right, and
        // from 2 to 28 when pointing left, meeting the head's base without overlapping it.
        float x0 = MathF.Min(back.X, c.X - dir * 0.28f * s), x1 = MathF.Max(back.X, c.X - dir * 0.28f * s);
        Raylib.DrawRectangleRec(new Rectangle(x0, c.Y - 0.08f * s, x1 - x0, 0.16f * s), color);
    }

    /// <summary>A broad arrow head pointing up, turned clockwise by <paramref name="degrees"/> about the centre.</summary>
    private static void Compass(Vector2 c, float s, float degrees, Raylib_cs.Color color)
    {
        float r = degrees * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)); // the arrow's right, on the screen
        var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)); // the arrow's down
        // Maps icon coordinates, in units of s, to the screen through the turned axes. At 90
        // degrees "down" becomes (-1, 0), so the tip at (0, -0.42) lands 0.42 s to the right of
        // the centre.
        Vector2 P(float x, float y) => c + ax * (x * s) + ay * (y * s);
        // The outline is notched at the bottom and so not convex; it is split into two halves
        // along the line from tip to notch.
        Triangle(P(0, -0.42f), P(-0.32f, 0.34f), P(0, 0.16f), color);
        Triangle(P(0, -0.42f), P(0, 0.16f), P(0.32f, 0.34f), color);
    }

    private static void Wheel(Vector2 c, float s, Raylib_cs.Color color)
    {
        float outer = 0.42f * s, rim = 0.34f * s;
        Raylib.DrawRing(c, rim, outer, 0, 360, 48, color);
        Raylib.DrawCircleV(c, 0.09f * s, color);
        float thick = 0.06f * s;
        for (int i = 0; i < 3; i++)
        {
            // The angles are 90, 210 and 330 degrees: one spoke straight down, the others to the
            // upper left and upper right.
            float a = (90 + i * 120) * MathF.PI / 180f;
            var end = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rim;
            Raylib.DrawLineEx(c, end, thick, color);
        }
    }

    /// <summary>A coin: a gold disc with a darker rim and a raised centre.</summary>
    private static readonly Raylib_cs.Color Gold = new(245, 197, 66, 255);
    private static readonly Raylib_cs.Color Unearned = new(96, 102, 116, 220);

    /// <summary>A five-pointed star, point up: ten triangles from the centre to its outline.</summary>
    private static void Star(Vector2 c, float s, Raylib_cs.Color color)
    {
        const int Corners = 10;
        float outer = 0.47f * s, inner = 0.2f * s;
        Vector2 Corner(int k)
        {
            float r = k % 2 == 0 ? outer : inner;
            float a = (-90 + k * 36) * MathF.PI / 180f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        for (int k = 0; k < Corners; k++) Triangle(c, Corner(k), Corner((k + 1) % Corners), color);
    }

    /// <summary>A coin: a gold disc with a darker rim and a raised centre.</summary>
    private static void Coin(Vector2 c, float s, Raylib_cs.Color color)
    {
        var rim = new Raylib_cs.Color(170, 120, 20, 255);
        Raylib.DrawCircleV(c, 0.46f * s, rim);
        Raylib.DrawCircleV(c, 0.38f * s, new Raylib_cs.Color(245, 197, 66, 255));
        Raylib.DrawRing(c, 0.22f * s, 0.28f * s, 0, 360, 32, rim);
    }

    /// <summary>A padlock: a shackle over a body with a keyhole.</summary>
    private static void Padlock(Vector2 c, float s, Raylib_cs.Color color)
    {
        var shackle = new Vector2(c.X, c.Y - 0.1f * s);
        // From 180 to 360 degrees is the upper half of the ring. The two small rectangles below
        // are as wide as the ring is thick (0.09 s) and carry its ends down into the body, which
        // starts at -0.06 s.
        Raylib.DrawRing(shackle, 0.15f * s, 0.24f * s, 180, 360, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.24f * s, c.Y - 0.12f * s, 0.09f * s, 0.08f * s), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.15f * s, c.Y - 0.12f * s, 0.09f * s, 0.08f * s), color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - 0.32f * s, c.Y - 0.06f * s, 0.64f * s, 0.5f * s), 0.2f, 6, color);
        // The keyhole is painted over the body in an opaque dark colour, so it must come last.
        var hole = new Raylib_cs.Color(30, 30, 36, 255);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + 0.14f * s), 0.07f * s, hole);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.025f * s, c.Y + 0.16f * s, 0.05f * s, 0.14f * s), hole);
    }

    private static void Pause(Vector2 c, float s, Raylib_cs.Color color)
    {
        // The gap is measured from the centre to each bar, so the space between the bars is twice
        // that, 0.16 s.
        float w = 0.13f * s, h = 0.5f * s, gap = 0.08f * s;
        Raylib.DrawRectangleRounded(new Rectangle(c.X - gap - w, c.Y - h / 2, w, h), 0.3f, 4, color);
        Raylib.DrawRectangleRounded(new Rectangle(c.X + gap, c.Y - h / 2, w, h), 0.3f, 4, color);
    }

    /// <summary>A horn: a mouthpiece and a flaring bell.</summary>
    private static void Horn(Vector2 c, float s, Raylib_cs.Color color)
    {
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.32f * s, c.Y - 0.06f * s, 0.22f * s, 0.12f * s), color);
        // The bell is a four-sided shape cut along a diagonal into two triangles, widening from
        // 0.12 s to 0.52 s. It starts 0.02 s inside the mouthpiece, which leaves no seam.
        Triangle(new Vector2(c.X - 0.12f * s, c.Y - 0.06f * s), new Vector2(c.X - 0.12f * s, c.Y + 0.06f * s), new Vector2(c.X + 0.3f * s, c.Y + 0.26f * s), color);
        Triangle(new Vector2(c.X - 0.12f * s, c.Y - 0.06f * s), new Vector2(c.X + 0.3f * s, c.Y + 0.26f * s), new Vector2(c.X + 0.3f * s, c.Y - 0.26f * s), color);
    }

    /// <summary>A beacon: a dome on a base, with rays.</summary>
    private static void Siren(Vector2 c, float s, Raylib_cs.Color color)
    {
        var dome = c + new Vector2(0, 0.12f * s);
        Raylib.DrawCircleSector(dome, 0.22f * s, 180, 360, 24, color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - 0.3f * s, dome.Y + 0.02f * s, 0.6f * s, 0.1f * s), color);
        float thick = 0.05f * s;
        for (int i = 0; i < 3; i++)
        {
            // Rays at -150, -90 and -30 degrees: upper left, straight up and upper right. They
            // start at 0.3 s, clear of the dome's radius of 0.22 s.
            float a = (-150 + i * 60) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(dome + dir * 0.3f * s, dome + dir * 0.42f * s, thick, color);
        }
    }

    private static void Speaker(Vector2 c, float s, Raylib_cs.Color color, bool on)
    {
        var box = new Rectangle(c.X - 0.3f * s, c.Y - 0.1f * s, 0.14f * s, 0.2f * s);
        Raylib.DrawRectangleRec(box, color);
        float x = box.X + box.Width;
        Triangle(new Vector2(x, c.Y - 0.1f * s), new Vector2(x, c.Y + 0.1f * s), new Vector2(x + 0.16f * s, c.Y + 0.24f * s), color);
        Triangle(new Vector2(x, c.Y - 0.1f * s), new Vector2(x + 0.16f * s, c.Y + 0.24f * s), new Vector2(x + 0.16f * s, c.Y - 0.24f * s), color);
        // The offsets add up to zero (-0.3 + 0.14 + 0.16), so the cone ends at the icon's centre
        // and the right half is left for the waves or the cross.
        var mouth = new Vector2(x + 0.16f * s, c.Y);
        if (on)
        {
            Raylib.DrawRing(mouth, 0.08f * s, 0.12f * s, -50, 50, 16, color);
            Raylib.DrawRing(mouth, 0.18f * s, 0.22f * s, -50, 50, 16, color);
        }
        else
        {
            float thick = 0.05f * s;
            // Top-left corner of the cross, a square of 0.2 s centred on the mouth's height.
            var x0 = mouth + new Vector2(0.06f * s, -0.1f * s);
            Raylib.DrawLineEx(x0, x0 + new Vector2(0.2f * s, 0.2f * s), thick, color);
            Raylib.DrawLineEx(x0 + new Vector2(0, 0.2f * s), x0 + new Vector2(0.2f * s, 0), thick, color);
        }
    }

    /// <summary>Two triangles and a bar: skip forward.</summary>
    private static void Skip(Vector2 c, float s, Raylib_cs.Color color)
    {
        float h = 0.22f * s;
        for (int i = 0; i < 2; i++)
        {
            // Each triangle is as long as the step between them, so the first one's tip touches
            // the second one's base; the second ends at 0.18 s, just before the bar.
            float x = c.X - 0.3f * s + i * 0.24f * s;
            Triangle(new Vector2(x, c.Y - h), new Vector2(x, c.Y + h), new Vector2(x + 0.24f * s, c.Y), color);
        }
        Raylib.DrawRectangleRec(new Rectangle(c.X + 0.2f * s, c.Y - h, 0.07f * s, 2 * h), color);
    }

    /// <summary>A pedal plate with grooves across it, filling most of the element.</summary>
    private static void Pedal(ScreenRect r, Raylib_cs.Color color)
    {
        // The margins are equal on opposite sides: 0.18 + 0.64 + 0.18 across and 0.12 + 0.76 +
        // 0.12 down.
        var plate = new Rectangle(r.X + r.Width * 0.18f, r.Y + r.Height * 0.12f, r.Width * 0.64f, r.Height * 0.76f);
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.25f, 6, MathF.Max(2, r.Width * 0.03f), color);
        for (int i = 1; i <= 4; i++)
        {
            // Dividing by 5 for four grooves spaces them evenly and keeps them off the plate's
            // edges: a plate 100 high has them at 20, 40, 60 and 80.
            float y = plate.Y + plate.Height * i / 5f;
            Raylib.DrawLineEx(new Vector2(plate.X + plate.Width * 0.2f, y), new Vector2(plate.X + plate.Width * 0.8f, y), MathF.Max(2, r.Height * 0.02f), color);
        }
    }
}
