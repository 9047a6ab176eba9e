using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.View;

/// <summary>
/// Flat surfaces laid over each other (lots, forecourts, roads, tracks) lie at heights of their own: two in one plane
/// would flicker where they overlap, each showing through the other as the view moves, unless a third surface above
/// covers the overlap (a junction over two crossing roads).
/// </summary>
public class FlatSurfaceTests
{
    /// <summary>Heights closer than this count as one plane: the depth buffer cannot keep them apart at a distance.</summary>
    private const float SamePlane = 0.0025f;

    /// <summary>Overlaps smaller than this (in square metres) are edges that touch, not surfaces over each other.</summary>
    private const float LeastOverlap = 0.05f;

    public static TheoryData<string, int> Levels()
    {
        var levels = new TheoryData<string, int>();
        for (int n = 0; n < 5; n++) levels.Add(SceneNames.Gameplay, n);
        for (int n = 0; n < 10; n++) levels.Add(SceneNames.Gameplay1, n);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_overlapping_flat_surfaces_share_a_plane_uncovered(string scene, int level)
    {
        var run = new GameplayRun(level, GameplayRun.MiddleTier, scene: scene);
        var flats = Flats(run.Scene);
        var faults = new List<string>();
        for (int i = 0; i < flats.Count; i++)
            for (int j = i + 1; j < flats.Count; j++)
            {
                var (a, b) = (flats[i], flats[j]);
                if (MathF.Abs(a.Y - b.Y) >= SamePlane || !a.Overlap(b, out var min, out var max)) continue;
                if ((max.X - min.X) * (max.Y - min.Y) < LeastOverlap) continue;
                float top = MathF.Max(a.Y, b.Y);
                bool covered = false;
                foreach (var c in flats)
                    if (c.Y >= top + SamePlane && c.Covers(min, max)) { covered = true; break; }
                if (!covered) faults.Add($"{a.Path} and {b.Path} at y {a.Y:0.000} over ({min.X:0.0}, {min.Y:0.0})-({max.X:0.0}, {max.Y:0.0})");
            }
        Assert.True(faults.Count == 0, $"{scene} level {level}: surfaces in one plane overlap: {string.Join("; ", faults)}");
    }

    /// <summary>A level, opaque, flat shape: its height and its rectangle on the ground.</summary>
    private sealed record Flat(string Path, float Y, Vector2 Min, Vector2 Max)
    {
        public bool Overlap(Flat other, out Vector2 min, out Vector2 max)
        {
            min = Vector2.Max(Min, other.Min);
            max = Vector2.Min(Max, other.Max);
            return min.X < max.X && min.Y < max.Y;
        }

        public bool Covers(Vector2 min, Vector2 max) =>
            Min.X <= min.X + 0.01f && Min.Y <= min.Y + 0.01f && Max.X >= max.X - 0.01f && Max.Y >= max.Y - 0.01f;
    }

    /// <summary>The active, opaque planes lying level and square to the axes (what the town and the country lay their ground with).</summary>
    private static List<Flat> Flats(Scene scene)
    {
        var flats = new List<Flat>();
        foreach (var r in scene.AllRenderers)
        {
            if (r.Mesh != PrimitiveMesh.Plane || !r.IsActiveAndEnabled || r.Material.Color.A < 255) continue;
            var m = r.Transform.LocalToWorld;
            var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, m));
            var across = Vector3.TransformNormal(Vector3.UnitX, m);
            bool squareToAxes = MathF.Abs(across.X) < 1e-3f || MathF.Abs(across.Z) < 1e-3f;
            if (up.Y < 0.9999f || !squareToAxes) continue;
            var a = Vector3.Transform(new Vector3(-0.5f, 0, -0.5f), m);
            var b = Vector3.Transform(new Vector3(0.5f, 0, 0.5f), m);
            flats.Add(new Flat(r.GameObject.Path, a.Y,
                new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z))));
        }
        return flats;
    }
}
