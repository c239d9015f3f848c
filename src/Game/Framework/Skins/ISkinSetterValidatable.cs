namespace Rollway.Game.Framework.Skins;

/// <summary>A skin setter that can tell which of its tags are worth writing.</summary>
public interface ISkinSetterValidatable : ISkinSetter
{
    /// <summary>True when <paramref name="skinTag"/> names a real slot, not the not-set tag.</summary>
    bool ValidateSet(SkinTag skinTag);
}
