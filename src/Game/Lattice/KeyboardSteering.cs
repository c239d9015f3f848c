using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Timing;

namespace Rollway.Game.Lattice;

/// <summary>
/// Steering for desktop players: holding the left or right arrow (or A or D) drags the input panel sideways at a
/// steady speed, exactly as a finger would, so everything that listens to drags (the lattice, finishes, the start
/// screen's first touch) works with the keyboard too. Sits on the input panel's object.
/// </summary>
public sealed class KeyboardSteering : Behaviour
{
    /// <summary>Sideways drag speed in inches per second of real time.</summary>
    public float InchesPerSecond = 3f;

    private InputPanel? panel;
    private bool pressing;

    protected override void OnCreate() => panel = GetComponent<InputPanel>();

    protected override void OnDisable() => EndPress();

    protected override void OnUpdate()
    {
        if (panel is null)
        {
            return;
        }

        var direction = 0f;
        if (Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A))
        {
            direction -= 1f;
        }

        if (Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D))
        {
            direction += 1f;
        }

        // A pointer drag wins over the keys, so the two never fight over one press.
        if (direction == 0f || Input.PointerHeld)
        {
            EndPress();
            return;
        }

        var position = InputPanel.CurrentInputPosition;
        if (!pressing)
        {
            pressing = true;
            panel.OnInputStart.Invoke(position);
        }

        var delta = new Vector2(direction * InchesPerSecond * Time.UnscaledDeltaTime, 0f);
        panel.OnInputMove.Invoke(delta);
        panel.OnInputMovePosition.Invoke(position);
    }

    private void EndPress()
    {
        if (pressing && panel is not null)
        {
            pressing = false;
            panel.OnInputEnd.Invoke(InputPanel.CurrentInputPosition);
        }
    }
}
