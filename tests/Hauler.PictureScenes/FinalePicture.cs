namespace Hauler.PictureScenes;

/// <summary>
/// A level of the game played by the autopilot on the headless host until its end view shows the object that stands
/// for the delivery (<paramref name="Delivered"/>, by name), then drawn a second later; the probe "delivered" is that car's
/// bonnet.
/// </summary>
public sealed record FinalePicture(string Name, string Scene, int Level, string Delivered);
