namespace Hauler.Game.Scenes.Prefabs;

/// <summary>The kinds of car body the game's cars are built in (see <see cref="VehiclePrefabs.CarModel"/>).</summary>
public enum CarBody
{
    /// <summary>Three boxes: bonnet, cabin, boot.</summary>
    Saloon,
    /// <summary>Short, its cabin running to a steep tailgate.</summary>
    Hatchback,
    /// <summary>A saloon's length with the roof carried to the back over a load space.</summary>
    Estate,
    /// <summary>Tall and square, high off the ground on big wheels, with roof rails.</summary>
    Suv,
    /// <summary>A cab and an open load bed behind it.</summary>
    Pickup,
    /// <summary>Low and wide, a long bonnet, a small cabin set back and a rear wing.</summary>
    Sports,
}
