/*
 * Wraps the running game's level session so that a test can intercept a win or a death burst while
 * the rest goes on to the real one. Install puts the probe into GameServices, and Flow then hands
 * out the probe itself, so calls to the state machine pass through it too.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>
/// The game's level session and level state machine, with the win and the death burst going to the test's handlers
/// when they are set.
/// </summary>
internal sealed class LevelProbe(ILevelSession inner) : ILevelSession, ILevelFlow
{
    public Action? Win { get; set; }

    public Action<Renderer>? Burst { get; set; }

    /// <summary>
    /// Stays null while the inner session has no state machine, so callers that test for null see
    /// the same as without the probe.
    /// </summary>
    public ILevelFlow? Flow => inner.Flow is null ? null : this;

    public Transform? Root => inner.Root;

    public Transform? Water => inner.Water;

    int ILevelFlow.Level => InnerFlow.Level;

    int ILevelFlow.OnLevelCompleteCounter => InnerFlow.OnLevelCompleteCounter;

    /// <summary>
    /// Read afresh on each use, so a state machine created after Install is picked up; using a flow
    /// member before then throws.
    /// </summary>
    private ILevelFlow InnerFlow => inner.Flow ?? throw new InvalidOperationException("No level state machine");

    event Action ILevelFlow.OnLevelInit
    {
        add => InnerFlow.OnLevelInit += value;
        remove => InnerFlow.OnLevelInit -= value;
    }

    event Action ILevelFlow.OnLevelRevive
    {
        add => InnerFlow.OnLevelRevive += value;
        remove => InnerFlow.OnLevelRevive -= value;
    }

    event Action ILevelFlow.OnLevelWin
    {
        add => InnerFlow.OnLevelWin += value;
        remove => InnerFlow.OnLevelWin -= value;
    }

    event Action ILevelFlow.OnLevelComplete
    {
        add => InnerFlow.OnLevelComplete += value;
        remove => InnerFlow.OnLevelComplete -= value;
    }

    event Action ILevelFlow.OnLevelChange
    {
        add => InnerFlow.OnLevelChange += value;
        remove => InnerFlow.OnLevelChange -= value;
    }

    /// <summary>Puts a probe over the running game's level session.</summary>
    public static LevelProbe Install()
    {
        var services = GameServices.Current;
        // The current session is wrapped before it is replaced, so the probe forwards to the real
        // one and not to itself.
        var probe = new LevelProbe(services.Level);
        services.Level = probe;
        return probe;
    }

    public void AddScore(int points) => inner.AddScore(points);

    /// <summary>
    /// A handler replaces the real burst; the inner session is not called as well.
    /// </summary>
    public void DeathBurst(Renderer renderer) => (Burst ?? inner.DeathBurst)(renderer);

    public void SetBonusWater(bool bonus) => inner.SetBonusWater(bonus);

    public Material? MultiplierMaterial(int number) => inner.MultiplierMaterial(number);

    public void RepaintFormation() => inner.RepaintFormation();

    bool ILevelFlow.IsPlaying() => InnerFlow.IsPlaying();

    /// <summary>
    /// With Win set, the level is not really won, and InnerFlow is not even read, so no state
    /// machine is needed.
    /// </summary>
    void ILevelFlow.WinLevel() => (Win ?? InnerFlow.WinLevel)();

    void ILevelFlow.LoseLevel() => InnerFlow.LoseLevel();

    void ILevelFlow.LevelGenerated() => InnerFlow.LevelGenerated();
}
