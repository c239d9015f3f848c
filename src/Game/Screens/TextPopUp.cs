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
/// A text that would stand partly off the window (a cup at the edge of the shot) is moved in until all of it shows.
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

    // Screen pixels kept between a pop-up and the window's edge.
    private const float Room = 8f;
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

        KeepOnScreen(text);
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

    /// <summary>The shift, in screen pixels, that brings a text of half-extents <paramref name="half"/> centred at <paramref name="centre"/> inside a window of <paramref name="screen"/>, with <paramref name="room"/> to spare.</summary>
    public static Vector2 ShiftOnScreen(Vector2 centre, Vector2 half, Vector2 screen, float room)
    {
        static float Axis(float c, float h, float size, float room)
        {
            var lo = h + room;
            var hi = size - h - room;

            // Wider than the window: centred, the best that can be done.
            return lo > hi ? (size / 2f) - c : Math.Clamp(c, lo, hi) - c;
        }

        return new Vector2(Axis(centre.X, half.X, screen.X, room), Axis(centre.Y, half.Y, screen.Y, room));
    }

    // Moves the pop-up in until the text (at its largest, during the wobble) and its rise fit the window.
    private void KeepOnScreen(string text)
    {
        var grow = 1f + (settings.PunchScale * 0.5f);
        if (textField is not null && rect?.ParentRect is { } parent)
        {
            KeepScreenTextOnScreen(text, textField, rect, parent.Space, grow);
        }
        else if (worldTextField is not null && PopUpCamera() is { } camera)
        {
            KeepWorldTextOnScreen(text, worldTextField, camera, grow);
        }
    }

    private void KeepScreenTextOnScreen(string text, UiText label, UiRect box, UiSpace space, float grow)
    {
        var size = TextMeasure.Measure(text, label.FontSize, label.Bold) + new Vector2(2f * label.OutlineWidth);
        var half = size * grow * space.Scale * 0.5f;
        var rise = settings.UpDistance * space.Scale.Y;
        var at = box.ScreenPosition + new Vector2(0f, rise * 0.5f);
        var shift = ShiftOnScreen(at, half + new Vector2(0f, MathF.Abs(rise) * 0.5f), new Vector2(UiScreen.Width, UiScreen.Height), Room);
        box.AnchoredPosition += shift / space.Scale;
    }

    private void KeepWorldTextOnScreen(string text, TextLabel label, Camera camera, float grow)
    {
        var s = camera.WorldToScreenPoint(Transform.Position);
        if (s.Z <= camera.NearClip || camera.Orthographic)
        {
            return;
        }

        // The label is drawn flat on the screen at this many pixels per world unit at its depth.
        var perUnit = Screen.Height / (2f * s.Z * MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad * 0.5f));
        var pixels = label.FontSize * perUnit;
        var rise = settings.UpDistance * perUnit;
        var half = (TextMeasure.Measure(text, pixels, bold: true) * grow * 0.5f) + new Vector2(label.OutlineWidth * pixels) + new Vector2(0f, MathF.Abs(rise) * 0.5f);
        var shift = ShiftOnScreen(new Vector2(s.X, s.Y + (rise * 0.5f)), half, new Vector2(Screen.Width, Screen.Height), Room);

        // Only in and down: a text low on the screen rises into view by itself.
        if (shift != Vector2.Zero)
        {
            Transform.Position += ((camera.Transform.Right * shift.X) + (camera.Transform.Up * Math.Min(0f, shift.Y))) / perUnit;
        }
    }

    private static Camera? PopUpCamera() =>
        Rollway.Game.Flow.CameraManager.HasInstance && Rollway.Game.Flow.CameraManager.Instance!.ActiveCamera is { } c ? c : Camera.Main;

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
