using System.Globalization;

namespace Hauler.Game.View.Hud;

/// <summary>
/// The HUD's changing texts, each made once and kept: whole numbers for the speed, and distances ("85 m", "340 m",
/// "1.2 km") rounded as a driver reads them, so a frame never formats a string.
/// </summary>
public static class HudTexts
{
    private const int Kept = 1000;
    private static readonly string[] Numbers = new string[Kept];
    private static readonly string[] Distances = new string[Kept];

    /// <summary>A whole number 0 or more in decimal.</summary>
    public static string Number(int value)
    {
        if (value < 0) value = 0;
        if (value >= Kept) return value.ToString(CultureInfo.InvariantCulture);
        return Numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Metres to go: to the metre under 100 m, to 10 m under 1 km, then to a tenth of a kilometre
    /// (the texts kept run to 79.9 km; farther reads as that).
    /// </summary>
    public static string Distance(float metres)
    {
        int m = (int)MathF.Round(MathF.Max(0, float.IsNaN(metres) ? 0 : metres));
        int key, tenths = 0;
        if (m < 100) key = m;
        else if (m < 995) key = 100 + (int)MathF.Round(m / 10f) - 10; // 100 m .. 990 m in 10 m steps: keys 100 .. 189
        else
        {
            tenths = Math.Min((int)MathF.Round(m / 100f), 799);
            key = 200 + tenths; // 1.0 km .. 79.9 km: keys 210 .. 999
        }
        return Distances[key] ??= key < 100 ? m.ToString(CultureInfo.InvariantCulture) + " m"
            : key < 200 ? ((key - 90) * 10).ToString(CultureInfo.InvariantCulture) + " m"
            : (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
    }
}
