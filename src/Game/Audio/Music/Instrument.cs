namespace Rollway.Game.Audio.Music;

/// <summary>The instruments of the music; each belongs to one <see cref="MusicLayer"/> (<see cref="InstrumentLayers"/>).</summary>
public enum Instrument
{
    Pad,
    Arp,
    Sub,
    Bass,
    Lead,
    Kick,
    Snare,
    Clap,
    HatClosed,
    HatOpen,
    Crash,
}

/// <summary>Which stem each instrument plays in.</summary>
public static class InstrumentLayers
{
    public static MusicLayer Of(Instrument instrument) => instrument is Instrument.Pad or Instrument.Arp or Instrument.Sub
        ? MusicLayer.Bed
        : MusicLayer.Groove;
}
