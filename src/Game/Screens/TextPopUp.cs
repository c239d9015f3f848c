using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Game.Screens;

/// <summary>
/// A floating feedback text, pooled: it rises, wobbles once and fades out, then returns to its pool. It works on a
/// screen label (<see cref="UiText"/>) or a world label (<see cref="TextLabel"/>), whichever its object carries.
/// </summary>
public sealed class TextPopUp : Behaviour
{
    public TextPopUpSettings settings = new();

    private UiText? textField;
    private TextLabel? worldTextField;
    private UiRect? rect;
    private Color textColor = Color.White;
    private TweenHandle move;
    private TweenHandle fade;
    private TweenHandle punch;
    private readonly Func<float> getY;
    private readonly Action<float> setY;
    private readonly Func<float> getAlpha;
    private readonly Action<float> setAlpha;
    private readonly Action despawn;

    public TextPopUp()
    {
        getY = () => rect is not null ? rect.AnchoredPosition.Y : Transform.LocalPosition.Y;
        setY = y =>
        {
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            }
            else
            {
                var p = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(p.X, y, p.Z);
            }
        };
        getAlpha = () => textField?.FaceAlpha ?? worldTextField?.FaceColor.A ?? 0f;
        setAlpha = a =>
        {
            if (textField is not null)
            {
                textField.FaceAlpha = a;
            }

            if (worldTextField is not null)
            {
                worldTextField.FaceColor = worldTextField.FaceColor.WithAlpha(a);
            }
        };
        despawn = () => ObjectPool.Despawn(SceneObject);
    }

    /// <summary>The text currently shown.</summary>
    public string Text => textField?.Text ?? worldTextField?.Text ?? "";

    public void Show(string text, Color color)
    {
        if (textField is not null)
        {
            textField.Color = color;
        }

        if (worldTextField is not null)
        {
            worldTextField.Color = color;
        }

        Show(text);
    }

    /// <summary>Rises <see cref="TextPopUpSettings.UpDistance"/>, fades and wobbles over the duration, then goes back to the pool.</summary>
    public void Show(string text)
    {
        move.Kill();
        fade.Kill();
        punch.Kill();
        Transform.LocalScale = Vector3.One;
        if (textField is not null && textField.Text != text)
        {
            textField.Text = text;
        }

        if (worldTextField is not null && worldTextField.Text != text)
        {
            worldTextField.Text = text;
        }

        var s = settings;
        move = Tween.To(getY, setY, getY() + s.UpDistance, s.Duration).SetEase(s.moveEase).SetTarget(this);

        // Restoring the face first makes a pop-up shown twice in a row start from full opacity.
        if (textField is not null)
        {
            textField.FaceColor = textColor;
        }

        if (worldTextField is not null)
        {
            worldTextField.FaceColor = textColor;
        }

        fade = Tween.To(getAlpha, setAlpha, 0f, s.Duration).SetEase(s.fadeEase).SetTarget(this).OnComplete(despawn);
        punch = Tween.PunchScale(Transform, Transform.LocalScale * s.PunchScale, s.Duration, 3, 1f);
    }

    protected override void OnCreate()
    {
        textField = GetComponent<UiText>();
        worldTextField = GetComponent<TextLabel>();
        rect = GetComponent<UiRect>();
        textColor = textField?.FaceColor ?? worldTextField?.FaceColor ?? Color.White;
    }

    protected override void OnDisable()
    {
        move.Kill();
        fade.Kill();
        punch.Kill();
    }
}
