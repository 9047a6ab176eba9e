using System.Globalization;

namespace Hauler.Game.Frontend;

/// <summary>How the menus write coin amounts: plain decimal digits, as the saved balance is.</summary>
public static class CoinText
{
    public static string Format(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
