using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;
using Rollway.Game.Platform;

namespace Rollway.Game.Finish;

/// <summary>
/// A cup marked "x" and its multiplier: every ball that falls in pays one diamond and (multiplier - 1) coins and goes
/// back to the pool. Used under the drop board and, as holes, in the holes finish.
/// </summary>
/// <remarks>
/// Dropped balls arrive on "Physical Balls". Balls still riding their columns (the holes finish) arrive on "Player":
/// they show the "+n" text, leave their column and are paid the same, so a ball rolled into a hole is never lost
/// unpaid. The cup volume sits inside the hole, below the surface, so only balls that really drop in are counted.
/// </remarks>
public sealed class FinishMultiplierBehaviour : Behaviour
{
    /// <summary>Height above a ball at which its "+n" text appears.</summary>
    public static readonly Vector3 TextOffset = new(0f, 5f, 0f);

    public int multiplierCount = 2;

    /// <summary>The cup's label; may be absent.</summary>
    public TextLabel? textRepresenter;

    private readonly List<ColumnBehaviour> columnsTaken = [];
    private string plusText = "";
    private int plusTextFor = int.MinValue;

    protected override void OnStart()
    {
        if (textRepresenter is { } label)
        {
            label.Text = "x" + multiplierCount;
        }
    }

    protected override void OnTriggerEnter(Collider other) => OnBallEnter(other.SceneObject);

    /// <summary>What an object entering the cup does (the trigger callback's body).</summary>
    public void OnBallEnter(SceneObject o)
    {
        // Two cups sharing an edge both see a ball; only the first takes it.
        if (!FinishBalls.IsInPlay(o))
        {
            return;
        }

        if (o.Layer == LatticeLayers.Player)
        {
            var position = o.Transform.Position;
            GameServices.Current.Texts.Show(PlusText(), position + TextOffset);
            GameServices.Current.Haptics.Vibrate(HapticKind.LightImpact);
            PlayDestroySound();
            if (o.GetComponent<BallBehaviour>() is { } ball)
            {
                if (ball.ColumnBehaviour is { } column && !columnsTaken.Contains(column))
                {
                    columnsTaken.Add(column);
                }

                Pay(o, position);
                return;
            }

            o.Layer = 0;
        }

        if (o.Layer == LatticeLayers.PhysicalBalls)
        {
            Pay(o, o.Transform.Position);
            PlayDestroySound();
        }
    }

    /// <summary>
    /// Takes every ball still riding a column that has begun to go down this cup, as if each had dropped in. Their
    /// columns are committed to the hole; this pays them before the level closes rather than losing them.
    /// </summary>
    public void TakeRemainingColumns()
    {
        for (var c = 0; c < columnsTaken.Count; c++)
        {
            var column = columnsTaken[c];
            if (!Exists(column))
            {
                continue;
            }

            for (var i = column.Balls.Count - 1; i >= 0; i--)
            {
                if (i < column.Balls.Count)
                {
                    OnBallEnter(column.Balls[i].SceneObject);
                }
            }
        }

        columnsTaken.Clear();
    }

    // Built once per multiplier: balls pour in by the hundred.
    private string PlusText()
    {
        if (plusTextFor != multiplierCount)
        {
            plusTextFor = multiplierCount;
            plusText = "+" + multiplierCount;
        }

        return plusText;
    }

    private void Pay(SceneObject o, Vector3 position)
    {
        GameServices.Current.Wallet.AddDiamondsAnimated(position, 1);
        FinishBalls.ReturnToPool(o);
        GameServices.Current.Wallet.AddCoins(multiplierCount - 1);
    }

    private static void PlayDestroySound()
    {
        if (GameServices.Current.Sound.IsAvailable)
        {
            GameServices.Current.Sound.Play(SoundType.DestroyBall, 5f);
        }
    }
}
