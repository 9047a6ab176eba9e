using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// On an end view that a car's finish turns on: the finish hides the delivered car as the view comes on, so this puts
/// the car's stand-in (a parked copy in the level's content) where the car stopped and shows it, and the view shows
/// what was delivered, where it was delivered. A view shared by several levels carries one of these per level; a
/// stand-in outside the running level's root is left alone.
/// </summary>
public sealed class DeliveredStandIn : Behaviour
{
    /// <summary>The car the player delivers, hidden by the finish.</summary>
    public GameObject car = null!;

    /// <summary>Its parked copy, inactive until the view comes on.</summary>
    public GameObject standIn = null!;

    protected override void OnEnable()
    {
        if (standIn.Parent is { ActiveInHierarchy: false }) return;
        // The finish hides the car just before the view comes on; its pose is where it stopped.
        standIn.Transform.Position = car.Transform.Position;
        standIn.Transform.Rotation = car.Transform.Rotation;
        standIn.SetActive(true);
    }
}
