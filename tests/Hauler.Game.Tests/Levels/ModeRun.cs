using Hauler.Engine.Device;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Levels;

/// <summary>A gameplay scene of either mode started at a level, and what differs between the modes as a test sees it.</summary>
internal static class ModeRun
{
    public static GameplayRun Start(Mode mode, int level, int memoryMb = GameplayRun.MiddleTier, bool autopilot = false,
        bool offline = true, Action<GameplayRun>? beforeStart = null, IDevice? device = null) =>
        new(level, memoryMb, autopilot, offline, beforeStart: beforeStart, device: device, scene: Scene(mode));

    /// <summary>The saved-progress key that marks the mode's level completed.</summary>
    public static string CompletionKey(Mode mode, int level) =>
        mode == Mode.Transport ? ProgressKeys.TransportLevel(level) : ProgressKeys.CargoLevel(level);

    /// <summary>The mode's current level selection.</summary>
    public static int SelectedLevel(Mode mode) => mode == Mode.Transport ? LevelSelection.LevelNo : LevelSelection2.LevelNo;

    /// <summary>The gameplay scene of the mode.</summary>
    public static string Scene(Mode mode) => mode == Mode.Transport ? SceneNames.Gameplay : SceneNames.Gameplay1;

    /// <summary>The slot of the checkpoint chime in the mode's <c>allsounds</c>.</summary>
    public static int CheckpointChime(Mode mode) => mode == Mode.Transport ? TransportSound.CheckpointChime : CargoSound.CheckpointChime;

    /// <summary>The slot of the finish's completion sound in the mode's <c>allsounds</c>.</summary>
    public static int Completion(Mode mode) => mode == Mode.Transport ? TransportSound.Completion : CargoSound.Completion;

    /// <summary>The slot of the checkpoint flash in the mode's <c>extraob</c>.</summary>
    public static int CheckpointFlash(Mode mode) => mode == Mode.Transport ? TransportExtra.CheckpointFlash : CargoExtra.CheckpointFlash;
}
