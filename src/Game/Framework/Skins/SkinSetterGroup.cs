using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Skins;

/// <summary>A set of skin setters switched together, such as the graphics of one toggle.</summary>
public abstract class SkinSetterGroup : Behaviour
{
    public SkinSetter[] targetsSkinSetters = [];

    /// <summary>Switches every setter of the group to its other look.</summary>
    public abstract void Toggle();

    /// <summary>Collects every setter on this object and below it, inactive ones included.</summary>
    public void Initialize() => targetsSkinSetters = [.. SceneObject.GetComponentsInChildren<SkinSetter>(includeInactive: true)];

    protected override void OnCreate()
    {
        if (targetsSkinSetters is null || targetsSkinSetters.Length == 0)
        {
            Initialize();
        }
    }
}
