namespace Rollway.Game.Audio.Music;

/// <summary>One note of the score: when it starts and how long it is held (frames), what plays it, its pitch (MIDI) and how hard.</summary>
public readonly record struct NoteEvent(int Start, int Length, Instrument Instrument, float Midi, float Velocity);
