using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Tweening;

namespace Rollway.Game.Track;

/// <summary>A chest lid's opening: swings its object about its own x axis when played.</summary>
public sealed class ChestLidAnimation : Behaviour
{
    /// <summary>Degrees the lid turns; negative tips it backwards.</summary>
    public float Angle = -110f;

    public float Duration = 0.35f;

    private Quaternion closed;
    private bool remembered;

    /// <summary>Opens the lid from its closed pose; playing it again replays the opening.</summary>
    public void Play()
    {
        if (!remembered)
        {
            closed = Transform.LocalRotation;
            remembered = true;
        }

        Tween.Kill(Transform);
        Transform.LocalRotation = closed;
        Tween.RotateBy(Transform, Transform.Right, Angle, Duration).SetEase(Ease.OutBack);
    }
}
