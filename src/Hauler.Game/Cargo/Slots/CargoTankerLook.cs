namespace Hauler.Game.Cargo.Slots;

/// <summary>
/// The looks the fuel-run intro gives (<c>tankermat</c>). A material has no name for the wiring sheet to check, so
/// this slot is not marked with one; the filling lamp's test checks that the intro gives the lamp this look.
/// </summary>
public static class CargoTankerLook
{
    /// <summary>The filling lamp's green once the tank is full.</summary>
    public const int FullLamp = 0;
}
