using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Game.Lattice;

namespace Rollway.Game.Finish;

/// <summary>
/// One drag listener on the scene's input manager, as a finish holds it from creation to destruction. Taking it
/// off is safe when the manager went first, and when it was never put on (a scene without input).
/// </summary>
public sealed class InputMoveSubscription
{
    private Action<Vector2>? listener;
    private InputManager? input;

    /// <summary>Puts <paramref name="onInputMove"/> on the input manager, if the scene has one.</summary>
    public void Subscribe(Action<Vector2> onInputMove)
    {
        if (!InputManager.HasInstance)
        {
            return;
        }

        listener = onInputMove;
        input = InputManager.Instance!;
        input.AddOnInputMove(listener);
    }

    /// <summary>Takes the listener off again; later calls do nothing.</summary>
    public void Unsubscribe()
    {
        if (listener is not null && EngineObject.Exists(input))
        {
            input!.RemoveOnInputMove(listener);
        }

        input = null;
    }
}
