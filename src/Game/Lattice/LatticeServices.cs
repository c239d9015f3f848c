using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Game.Audio;
using Rollway.Game.Flow;

namespace Rollway.Game.Lattice;

/// <summary>Sounds the formation asks for; mapped onto the game's sound list where it is wired.</summary>
public enum LatticeSound
{
    PositiveGate,
    NegativeGate,
    DestroyBall,
    CollectBall,
    Jump,
    Highlight,
    BallCollide,
}

/// <summary>Vibrations the formation asks for.</summary>
public enum LatticeHaptic
{
    Selection,
    SoftImpact,
    MediumImpact,
}

/// <summary>
/// The formation's one doorway to services that other parts of the game own (level root, sounds, haptics, score,
/// currency, configuration, the ball skin). Each hook defaults to the game's service when it exists and does
/// nothing otherwise; tests and other hosts may replace a hook. Reset at every engine boot.
/// </summary>
public static class LatticeServices
{
    static LatticeServices()
    {
        EngineRuntime.RegisterStaticReset(Reset);
        Reset();
    }

    /// <summary>The lattice of the level being played. Defaults to the most recently created live lattice.</summary>
    public static Func<LatticeBehaviour?> CurrentLattice { get; set; } = null!;

    /// <summary>The level root that heads move under when their column starts. Defaults to the lattice's parent.</summary>
    public static Func<LatticeBehaviour, Transform?> LevelRoot { get; set; } = null!;

    public static Action<LatticeSound, float> PlaySound { get; set; } = null!;

    /// <summary>False when no sound manager exists; sounds that check it are then skipped.</summary>
    public static Func<bool> HasSoundManager { get; set; } = null!;

    public static Action<LatticeHaptic> Vibrate { get; set; } = null!;

    /// <summary>Adds to the level score (one point per ball ever added to a column).</summary>
    public static Action<int> AddScore { get; set; } = null!;

    /// <summary>Awards diamonds flying from a world position (bonus-level finish).</summary>
    public static Action<Vector3, int> AddDiamondAnimated { get; set; } = null!;

    /// <summary>Death burst at a destroyed ball: position and the ball's material.</summary>
    public static Action<BallBehaviour> PlayDeathParticles { get; set; } = null!;

    /// <summary>Shows the bonus-level water exactly when the lattice is a bonus level.</summary>
    public static Action<bool> SetBonusWater { get; set; } = null!;

    /// <summary>True when the shop rebuilds the lattice itself at every level initialisation.</summary>
    public static Func<bool> ShopActivated { get; set; } = null!;

    /// <summary>Incremental upgrade level, or 0 when the incremental upgrade is off.</summary>
    public static Func<int> IncrementalLevel { get; set; } = null!;

    /// <summary>Factor applied once to the cruising speed; 1 while difficulty scaling is off.</summary>
    public static Func<float> DifficultySpeedFactor { get; set; } = null!;

    /// <summary>Whether balls shot by finishes may play collision sounds (A/B flag).</summary>
    public static Func<bool> UseBallSounds { get; set; } = null!;

    /// <summary>The ball template every column spawns from (the selected skin's ball).</summary>
    public static Func<BallBehaviour?> BallTemplate { get; set; } = null!;

    /// <summary>The active skin's gradient for a tag (the columns' colours).</summary>
    public static Func<string, Gradient?> GetGradient { get; set; } = null!;

    internal static LatticeBehaviour? LastCreated { get; set; }

    /// <summary>The level manager if one exists.</summary>
    internal static LevelManager? Level => LevelManager.HasLiveInstance ? LevelManager.Instance : null;

    internal static bool IsPlaying => Level is not { } m || m.IsPlaying();

    private static void Reset()
    {
        LastCreated = null;
        BallTemplate = static () => null;
        GetGradient = static _ => null;
        CurrentLattice = static () => CurrentLevel() is { } level && Exists(level.Lattice_)
            ? level.Lattice_
            : Exists(LastCreated) ? LastCreated : null;
        LevelRoot = static lattice => CurrentLevel() is { } level ? level.Transform : lattice.Transform.Parent;
        PlaySound = static (sound, killTime) =>
        {
            if (SoundManager.HasInstance)
            {
                SoundManager.Instance!.PlaySound(ToSoundType(sound), killTime);
            }
        };
        HasSoundManager = static () => SoundManager.HasInstance;
        Vibrate = static kind =>
        {
            if (HapticManager.HasInstance)
            {
                HapticManager.Instance!.Vibrate(ToHapticKind(kind));
            }
        };
        AddScore = static n =>
        {
            if (ScoreManager.HasInstance)
            {
                ScoreManager.Instance!.Score += n;
            }
        };
        AddDiamondAnimated = static (_, _) => { };
        PlayDeathParticles = static ball =>
        {
            if (CurrentLevel() is { } level && ball.GetMeshRenderer() is { } renderer)
            {
                level.SpawnDieParticles(renderer);
            }
        };
        SetBonusWater = static bonus =>
        {
            if (LevelController.HasInstance && LevelController.Instance!.WaterForBonusLevel is { } water && Exists(water))
            {
                water.SetActive(bonus);
            }
        };
        ShopActivated = static () => PreLoader.ShopConfig.ShopActivated;
        IncrementalLevel = static () => PreLoader.IncrementalConfig.UseIncremental ? PreLoader.IncrementalConfig.Level : 0;
        DifficultySpeedFactor = static () => PreLoader.DifficultyConfig.UseDifficulty ? PreLoader.DifficultyConfig.Speed() : 1f;
        UseBallSounds = static () => PreLoader.AbTestConfig.UseSounds;
    }

    private static bool Exists(EngineObject? o) => EngineObject.Exists(o);

    private static LevelBehaviour? CurrentLevel() =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && Exists(level) ? level : null;

    private static SoundType ToSoundType(LatticeSound sound) => sound switch
    {
        LatticeSound.PositiveGate => SoundType.PositiveGate,
        LatticeSound.NegativeGate => SoundType.NegativeGate,
        LatticeSound.DestroyBall => SoundType.DestroyBall,
        LatticeSound.CollectBall => SoundType.CollectBall,
        LatticeSound.Jump => SoundType.Jump,
        LatticeSound.Highlight => SoundType.Highlight,
        _ => SoundType.BallCollide,
    };

    private static HapticKind ToHapticKind(LatticeHaptic kind) => kind switch
    {
        LatticeHaptic.Selection => HapticKind.Selection,
        LatticeHaptic.SoftImpact => HapticKind.SoftImpact,
        _ => HapticKind.MediumImpact,
    };
}
