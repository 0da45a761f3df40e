using Trails.Engine.Audio;

namespace Trails.Engine.Testing;

/// <summary>One clip the game asked to play, with the real game time it was asked at.</summary>
public sealed record PlayedSound(AudioVoice Voice, string Clip, float Volume, bool Loop, float Pitch, double Time);
