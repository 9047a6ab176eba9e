namespace Hauler.Engine.Device;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalArea }
