namespace Rollway.Game.Framework.Skins;

/// <summary>How <see cref="SkinsManager.ChangeSkin(SkinChangeProcessType)"/> picks the next skin.</summary>
public enum SkinChangeProcessType
{
    Incremental = 0,
    Random = 1,
    Decremental = 2,
}
