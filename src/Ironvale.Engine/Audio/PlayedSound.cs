namespace Ironvale.Engine.Audio;

/// <summary>A record of a voice that started: which clip, on which object, when (unscaled seconds).</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Time, bool OneShot);
