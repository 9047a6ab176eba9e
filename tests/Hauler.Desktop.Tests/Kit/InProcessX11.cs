namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// The test process's own calls into the X11 library (checking that a virtual display takes clients, writing its
/// resources, destroying windows from outside, opening and closing the connection real input goes through), one at a
/// time: the library is not safe to call from two threads at once unless told so first, and the tests that make these
/// calls run side by side.
/// </summary>
internal static class InProcessX11
{
    public static readonly object Gate = new();
}
