using Trails.Engine.Audio;

namespace Trails.Engine.Testing;

/// <summary>A voice the game stopped, with the real game time it was stopped at.</summary>
public sealed record StoppedSound(AudioVoice Voice, string Clip, double Time);
