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

    /// <summary>Every text is made up front (some 2000 short strings), so not even the first sight of a value allocates in play.</summary>
    static HudTexts()
    {
        for (int i = 0; i < Kept; i++) Numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        for (int m = 0; m < 100; m++) Distances[m] = Numbers[m] + " m";
        for (int tens = 10; tens < 100; tens++) Distances[90 + tens] = Numbers[tens] + "0 m"; // 100 m .. 990 m: keys 100 .. 189
        for (int tenths = 10; tenths < 800; tenths++)
            Distances[200 + tenths] = (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture) + " km"; // 1.0 km .. 79.9 km: keys 210 .. 999
    }

    /// <summary>A whole number 0 or more in decimal.</summary>
    public static string Number(int value)
    {
        if (value < 0) value = 0;
        return value < Kept ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Metres to go: to the metre under 100 m, to 10 m under 1 km, then to a tenth of a kilometre
    /// (farther than 79.9 km reads as that).
    /// </summary>
    public static string Distance(float metres)
    {
        int m = (int)MathF.Round(MathF.Max(0, float.IsNaN(metres) ? 0 : MathF.Min(metres, 1e6f)));
        if (m < 100) return Distances[m];
        if (m < 995) return Distances[90 + (int)MathF.Round(m / 10f)];
        return Distances[200 + Math.Min((int)MathF.Round(m / 100f), 799)];
    }
}
