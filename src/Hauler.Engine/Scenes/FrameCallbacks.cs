using System.Collections.Concurrent;
using System.Reflection;

namespace Hauler.Engine.Scenes;

/// <summary>The per-frame callbacks a script type overrides; the runtime calls only those, and keeps a list of scripts for each.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
