using Hauler.Engine.Tests.Kit;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// Every cargo level ends on a view of what was delivered (see <see cref="FinaleViewTests"/>, whose table and check
/// these are): in a class of their own, so that they are played beside the car-transport levels.
/// </summary>
[RunsLong]
public class CargoFinaleViewTests
{
    [Theory]
    [MemberData(nameof(FinaleViewTests.Deliveries), Mode.Cargo, MemberType = typeof(FinaleViewTests))]
    public void The_end_view_shows_what_was_delivered(Mode mode, int level, string delivered) =>
        FinaleViewTests.EndViewShows(mode, level, delivered);
}
