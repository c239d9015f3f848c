namespace Rollway.Game.Platform;

/// <summary>How the local publishing service runs: where it keeps its files and which switches the player set.</summary>
public sealed record PublisherOptions
{
    /// <summary>Folder of the configuration overrides, statistics and analytics log; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A configuration override file given on the command line; its values win over the data folder's.</summary>
    public string? ConfigOverridePath { get; init; }

    /// <summary>
    /// The remote configuration this build ships with (JSON, like the override files): what the live service would
    /// send. The data folder's file and the command-line file win over it; null ships none.
    /// </summary>
    public string? ShippedConfig { get; init; }

    /// <summary>
    /// The configuration records the game reads. With them each configuration file is checked whole when it is read
    /// (unknown records and fields are named, warnings are capped per file); null checks records as they are filled.
    /// </summary>
    public IReadOnlyList<Type>? RemoteRecordTypes { get; init; }

    /// <summary>No advertisements: rewarded ones report not ready, interstitials complete at once.</summary>
    public bool AdsOff { get; init; }

    /// <summary>The player counts as premium (no interstitials, the offline guard lets every start through).</summary>
    public bool Premium { get; init; }

    /// <summary>False leaves initialisation pending until <see cref="PublisherSdk.FinishInitialization"/> (tests of the wait).</summary>
    public bool InitializeImmediately { get; init; } = true;

    /// <summary>
    /// With <see cref="InitializeImmediately"/>, real seconds before initialisation reports finished, as a remote
    /// service would answer a moment later; 0 finishes at once.
    /// </summary>
    public float InitializationSeconds { get; init; }

    /// <summary>Length of a rewarded break in real seconds; the reward is earned only by watching to the end.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>Length of an interstitial break in real seconds.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>Real seconds before an interstitial may be skipped.</summary>
    public float InterstitialSkipAfterSeconds { get; init; } = 1f;

    /// <summary>File name of the overrides inside <see cref="DataFolder"/>.</summary>
    public const string RemoteConfigFileName = "remote-config.json";

    /// <summary>File name of the stored game statistics inside <see cref="DataFolder"/>.</summary>
    public const string StatsFileName = "publisher-stats.json";

    /// <summary>File name of the analytics log (JSON lines) inside <see cref="DataFolder"/>.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";
}
