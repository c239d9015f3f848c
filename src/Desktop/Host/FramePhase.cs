namespace Rollway.Desktop.Host;

/// <summary>What the game is doing in a frame, as the frame log names it.</summary>
internal enum FramePhase
{
    /// <summary>The first scene waits (splash, progress bar) with nothing being built.</summary>
    Loading,

    /// <summary>The start screen of a built level, waiting for the first touch.</summary>
    Start,

    /// <summary>The lattice rolls down the road.</summary>
    Road,

    /// <summary>The lattice has reached the finish.</summary>
    Finish,

    /// <summary>An end screen, a pause, or a sponsored break.</summary>
    Screen,

    /// <summary>The skin shop is open.</summary>
    Shop,

    /// <summary>A scene or a level is being built behind the loading cover.</summary>
    Build,
}

/// <summary>The frame log's names of the phases.</summary>
internal static class FramePhaseNames
{
    private static readonly byte[][] utf8 =
    [
        "loading"u8.ToArray(),
        "start"u8.ToArray(),
        "road"u8.ToArray(),
        "finish"u8.ToArray(),
        "screen"u8.ToArray(),
        "shop"u8.ToArray(),
        "build"u8.ToArray(),
    ];

    public static ReadOnlySpan<byte> Utf8(FramePhase phase) => utf8[(int)phase];
}
