namespace Rollway.Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls the parameterless method <paramref name="method"/> on every component of this object that has one,
    /// in component order, whether or not the component is enabled. A missing receiver is no error.
    /// </summary>
    public void SendMessage(string method)
    {
        for (var i = 0; i < components.Count; i++)
        {
            MessageDispatch.Invoke(components[i], method);
        }
    }

    /// <summary>Sends <paramref name="method"/> to this object and every active descendant, depth first.</summary>
    public void BroadcastMessage(string method)
    {
        SendMessage(method);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var co = children[i].SceneObject;
            if (co.ActiveInHierarchy || IsTemplate)
            {
                co.BroadcastMessage(method);
            }
        }
    }
}
