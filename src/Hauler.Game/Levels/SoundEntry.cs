using Hauler.Engine.Audio;

namespace Hauler.Game.Levels;

/// <summary>One entry of a director's level sounds: the source's name, its clip, whether it loops and the player's volume it follows.</summary>
internal readonly record struct SoundEntry(string Name, AudioClip Clip, bool Loop = false, SoundChannel Channel = SoundChannel.Effects);
