namespace Rollway.Game.SkinShop;

/// <summary>An optional line of text shown with a page.</summary>
public class Message
{
    public bool useMessage;

    public string text = "";
}
