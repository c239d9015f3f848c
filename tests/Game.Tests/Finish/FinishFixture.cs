using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Persistence;
using Rollway.Engine.Tests;
using Rollway.Game.Content.Generation;
using Rollway.Game.Content.Lattice;
using Rollway.Game.Finish;
using Rollway.Game.Flow;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;
using Rollway.Game.Tests.Framework.Services;
using Rollway.Game.Wiring;

namespace Rollway.Game.Tests.Finish;

/// <summary>
/// A fresh engine with the game's layers, the default ball, in-memory balances and a playing level manager; builds
/// levels of a lattice on a short straight road that runs into a finish, and records where each reward was paid.
/// </summary>
public abstract class FinishFixture : EngineFixture
{
    protected FinishFixture()
    {
        SettingsStore.Current = SettingsStore.CreateInMemory();
        GameWiring.Install(Runtime);
        GameLayers.Install();
        DefaultBallSkin.Install();
        PhysicsSettings.Gravity = PhysicsSettings.DefaultGravity;
        Manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        Frames(1);
        Manager.StartLevel();

        var wallet = WalletProbe.Install();
        wallet.Animated = (position, amount) =>
        {
            PaidAt.Add(position);
            wallet.Inner.AddDiamondsAnimated(position, amount);
        };
        wallet.AddedCoins = amount =>
        {
            CoinCredits.Add(amount);
            wallet.Inner.AddCoins(amount);
        };
    }

    protected LevelManager Manager { get; }

    /// <summary>World positions of every diamond credit, in order.</summary>
    protected List<Vector3> PaidAt { get; } = [];

    /// <summary>Every coin credit, in order (a cup pays its diamond, then its coins).</summary>
    protected List<int> CoinCredits { get; } = [];

    protected static int Coins => SettingsStore.Current.GetInt(IWallet.CoinsKey);

    protected static int Diamonds => SettingsStore.Current.GetInt(IWallet.DiamondsKey);

    /// <summary>
    /// A level: a lattice of <paramref name="width"/> × <paramref name="length"/> at z = 10 on a straight road
    /// <paramref name="roadLength"/> long, then a clone of <paramref name="finishTemplate"/> where the road ends.
    /// Runs the two frames the lattice needs to build.
    /// </summary>
    protected (LatticeBehaviour Lattice, SceneObject Level, SceneObject Finish) BuildLevel(SceneObject finishTemplate, int width, int length, float roadLength = 30f)
    {
        var template = SceneObject.CreateTemplate("Level");
        LatticeTemplates.AddLattice(template.Transform, LatticeTemplates.CreateColumnTemplate(), new Vector3(0f, LatticeTemplates.RideHeight, 10f), width, length);
        var level = EngineObject.Instantiate(template);
        var road = SceneObject.Create("Road", level.Transform);
        RoadGeometry.AddGround(road, roadLength);
        var finish = EngineObject.Instantiate(finishTemplate, level.Transform);
        finish.Transform.Position = new Vector3(0f, 0f, roadLength);
        Frames(2);
        return (level.GetComponentInChildren<LatticeBehaviour>()!, level, finish);
    }

    /// <summary>Runs frames until the level is won or <paramref name="seconds"/> of game time have passed; true when won.</summary>
    protected bool RunUntilWon(float seconds) => Runtime.RunUntil(() => Manager.IsWon(), (int)MathF.Ceiling(seconds * 60f));

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// Checks that every credit was a cup's: each diamond was paid where a cup of the credited multiplier is, and
    /// the balances hold exactly the credits. With <paramref name="trailing"/> a ball may also be paid short of its
    /// cup: the rest of a column that has gone down a hole is paid by it from wherever it is on the way.
    /// </summary>
    protected void AssertPaidByCups(SceneObject finish, int balls, bool trailing = false)
    {
        Assert.Equal(balls, PaidAt.Count);
        Assert.Equal(balls, CoinCredits.Count);
        Assert.Equal(balls, Diamonds);
        Assert.Equal(CoinCredits.Sum(), Coins);
        var cups = finish.GetComponentsInChildren<FinishMultiplierBehaviour>(includeInactive: true);
        for (var i = 0; i < PaidAt.Count; i++)
        {
            var p = PaidAt[i];
            var multiplier = CoinCredits[i] + 1;
            Assert.Contains(cups, cup => cup.multiplierCount == multiplier && (trailing ? ShortOf(cup.Transform, p) : Near(cup.Transform, p)));
        }
    }

    private static bool ShortOf(Transform volume, Vector3 p) =>
        p.Z <= volume.Position.Z + (volume.LossyScale.Z / 2f) + 1f && p.Y <= volume.Position.Y + (volume.LossyScale.Y / 2f) + 1.5f;

    private static bool Near(Transform volume, Vector3 p)
    {
        var half = (volume.LossyScale / 2f) + new Vector3(1f);
        var d = Vector3.Abs(p - volume.Position);
        return d.X <= half.X && d.Z <= half.Z && p.Y <= volume.Position.Y + half.Y + 0.5f;
    }
}
