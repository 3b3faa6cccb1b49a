namespace Engine;

/// <summary>A read-only view of a live voice.</summary>
public readonly record struct AudioVoiceInfo(string Source, string Clip, bool OneShot, float Time, float Gain, bool Paused, bool Held);
