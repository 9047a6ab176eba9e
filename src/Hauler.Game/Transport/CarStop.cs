using Hauler.Engine.Physics;

using Hauler.Game.Levels;

namespace Hauler.Game.Transport;

/// <summary>Stopping a car that entered a zone: the linear drag of the body that carries its collider goes to 10.</summary>
internal static class CarStop
{
    public static void Stop(Collider car)
    {
        var body = car.AttachedBody;
        if (body is not null) body.Drag = Player.BrakeDrag;
    }
}
