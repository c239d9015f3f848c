namespace Rollway.Game.Framework.Skins;

/// <summary>Switches a group of UI graphics between two colour tags (on and off looks of a control).</summary>
public sealed class SkinSetterGroupGraphic : SkinSetterGroup
{
    public SkinTag skinColorTypeOne = SkinTag.NotSetColor;
    public SkinTag skinColorTypeTwo = SkinTag.NotSetColor;

    /// <summary>
    /// Graphics on the second tag move to the first, any other to the second; each change repaints with the active
    /// skin. A graphic module is added to a setter that has none.
    /// </summary>
    public override void Toggle()
    {
        foreach (var setter in targetsSkinSetters)
        {
            if (!Exists(setter))
            {
                continue;
            }

            var graphic = setter.GetModuleSafe<SkinSetterModuleGraphic>();
            graphic.ColorType = graphic.ColorType == skinColorTypeTwo ? skinColorTypeOne : skinColorTypeTwo;
        }
    }
}
