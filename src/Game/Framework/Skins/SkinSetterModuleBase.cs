using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Skins;

/// <summary>
/// One kind of visual a <see cref="SkinSetter"/> keeps in step with the skin. A plain authored record: cloning a
/// setter deep-copies its modules.
/// </summary>
[Authored]
public abstract class SkinSetterModuleBase : ISkinSetterValidatable
{
    private SkinSetter? skinSetter;

    /// <summary>The setter that owns this module, once initialised.</summary>
    public SkinSetter? SkinSetter => skinSetter;

    /// <summary>Called by the owner at its creation.</summary>
    public virtual void Initialize(SkinSetter skinSetter) => this.skinSetter = skinSetter;

    /// <summary>Called when the owner is first active: start listening and show the current skin.</summary>
    public virtual void StartModule() => throw new NotImplementedException();

    /// <summary>Called when the owner is destroyed: stop listening.</summary>
    public virtual void Dispose() => throw new NotImplementedException();

    public virtual bool ValidateSet(SkinTag skinTag) => throw new NotImplementedException();

    public virtual void SetSkin(Skin skin)
    {
    }
}
