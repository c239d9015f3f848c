using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Randomness;

namespace Rollway.Game.Track;

/// <summary>
/// A breaking look made of pieces: an intact model (the first child) that, once activated, gives way to its pieces
/// (the other children), which fly off one by one as the owner raises <see cref="Progress"/>. The farthest piece is
/// never thrown; the pieces still in place shrink towards <see cref="endScale"/>.
/// </summary>
public sealed class BrokenCubeBehaviour : Behaviour, IBrokenLook
{
    /// <summary>Sideways share of a throw; the sign follows the piece's side.</summary>
    public const float ThrowSide = 0.6f;

    /// <summary>Upward share of a throw.</summary>
    public const float ThrowUp = 1.25f;

    /// <summary>Forward share of a throw, scaled by a draw in [0.75, 1].</summary>
    public const float ThrowForward = 0.9f;

    public Vector3 endScale = new(0.5f);
    public float forceScaler = 6f;
    public bool isInactive;
    public SceneObject? unbrokenCube;
    public int childCount;
    public SceneObject[] pieces = [];
    public RigidBody?[] pieceBodies = [];
    public Collider?[] pieceColliders = [];

    [NotAuthored]
    public int currentIndex;

    private float progress;

    /// <summary>Share of the breaking done, 0 … 1; set by the owner.</summary>
    public float Progress
    {
        get => progress;
        set => progress = value;
    }

    /// <summary>
    /// Fills the piece arrays from the children, farthest from the origin first: the first child is the intact model,
    /// every other child a piece with its body and collider. Run once when the look is built.
    /// </summary>
    public void CollectPieces()
    {
        var list = new List<SceneObject>();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (i == 0)
            {
                unbrokenCube = children[i].SceneObject;
            }
            else
            {
                list.Add(children[i].SceneObject);
            }
        }

        list.Sort(static (a, b) => b.Transform.LocalPosition.LengthSquared().CompareTo(a.Transform.LocalPosition.LengthSquared()));
        pieces = [.. list];
        pieceBodies = new RigidBody?[pieces.Length];
        pieceColliders = new Collider?[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            pieceBodies[i] = pieces[i].GetComponent<RigidBody>();
            pieceColliders[i] = pieces[i].GetComponent<Collider>();
        }

        childCount = pieces.Length;
    }

    protected override void OnCreate()
    {
        unbrokenCube?.SetActive(true);
        SetPiecesActive(false);
    }

    /// <summary>The first hit: the intact model gives way to its pieces, none thrown yet.</summary>
    public void Activate()
    {
        unbrokenCube?.SetActive(false);
        SetPiecesActive(true);
        Progress = 0f;
    }

    protected override void OnUpdate()
    {
        if (isInactive)
        {
            return;
        }

        var target = Math.Min((int)(Math.Clamp(progress, 0f, 1f) * (childCount - 1)), pieces.Length - 1);
        while (currentIndex < target)
        {
            currentIndex++;
            Throw(currentIndex);
        }

        if (currentIndex == 0)
        {
            return;
        }

        var scale = Mathx.Lerp(Vector3.One, endScale, progress);
        for (var i = 0; i < currentIndex; i++)
        {
            pieces[i].Transform.LocalScale = scale;
        }
    }

    private void Throw(int index)
    {
        var side = pieces[index].Transform.LocalPosition.X > 0f ? ThrowSide : -ThrowSide;
        if (pieceBodies[index] is { } body)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            body.AddVelocityChange(new Vector3(side, ThrowUp, ThrowForward * Rng.Range(0.75f, 1f)) * forceScaler);
        }

        if (pieceColliders[index] is { } collider)
        {
            collider.Enabled = true;
        }
    }

    private void SetPiecesActive(bool active)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            pieces[i].SetActive(active);
        }
    }
}
