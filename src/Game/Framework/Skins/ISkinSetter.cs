namespace Rollway.Game.Framework.Skins;

/// <summary>Something that shows a skin: a setter, or one of its modules.</summary>
public interface ISkinSetter
{
    /// <summary>Writes the skin's values into whatever this shows them on.</summary>
    void SetSkin(Skin skin);
}
