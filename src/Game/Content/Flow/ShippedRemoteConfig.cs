namespace Rollway.Game.Content.Flow;

/// <summary>
/// The remote configuration this desktop build ships with. There is no live configuration service behind the local
/// publisher, so these are the values it would send: features that are off by default in their records but belong to
/// the finished game. A player's own <c>remote-config.json</c> or <c>--config</c> file wins field by field.
/// </summary>
public static class ShippedRemoteConfig
{
    public const string Json = """
        {
          "IncrementalConfig": { "UseIncremental": true },
          "ShopConfig": { "ShopActivated": true },
          "AbTestConfig": {
            "NewObstacles_Tube_GlassBall": true,
            "BreakableObstacle": true,
            "SplitObstacle": true,
            "ChangeOfRythmInLevels": true,
            "HalfPipe": true
          },
          "PitStopConfig": { "UsePitStop": true },
          "LevelGenerationConfig": { "HammerPatterns": true, "GuillotinePatterns": true, "AxePatterns": true, "NewTrampolines": true },
          "EndOfLevelConfig": { "UseSteps": true, "UseTarget": true },
          "DifficultyRampConfig": {
            "PitStopFrom": 4, "LongJumpFrom": 6, "TrampolinesFrom": 7, "TubeAndGlassBallFrom": 8, "SplitObstacleFrom": 9,
            "BreakableDoorFrom": 11, "HammersFrom": 12, "HalfPipeFrom": 13, "GuillotinesFrom": 14, "AxesFrom": 16,
            "EasyFormLevels": 2, "FirstLevelPiece": 1
          },
          "InterstitialPacingConfig": { "FirstDelaySeconds": 30, "BetweenSeconds": 30, "GamesBetween": 3, "AfterRewardedSeconds": 30 }
        }
        """;
}
