namespace Rollway.Engine.Core;

/// <summary>
/// An authored call of a parameterless method on a component, as wired in a template. Cloning re-points the target
/// to its copy, which a plain delegate could not do.
/// </summary>
public sealed class SceneAction
{
    public Component? Target;
    public string Method = "";

    public SceneAction()
    {
    }

    public SceneAction(Component target, string method)
    {
        Target = target;
        Method = method;
    }

    public void Invoke()
    {
        if (EngineObject.Exists(Target) && !MessageDispatch.Invoke(Target!, Method))
        {
            Diagnostics.Log.Warning($"{Target!.GetType().Name} has no method {Method}");
        }
    }
}

/// <summary>An authored list of calls, run in order.</summary>
public sealed class SceneActionList
{
    public List<SceneAction> Actions = [];

    public void Add(Component target, string method) => Actions.Add(new SceneAction(target, method));

    public void Invoke()
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            Actions[i].Invoke();
        }
    }
}
