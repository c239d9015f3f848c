using Rollway.Engine.Tweening;

namespace Rollway.Game.Screens;

/// <summary>How a text pop-up rises, wobbles and fades; authored per template.</summary>
public sealed class TextPopUpSettings
{
    /// <summary>Rise in the container's units (reference pixels on screen, metres in the world).</summary>
    public float UpDistance = 0.5f;
    public float PunchScale = 0.5f;
    public float Duration = 1f;
    public Ease fadeEase = Ease.OutQuad;
    public Ease moveEase = Ease.OutQuad;
}
