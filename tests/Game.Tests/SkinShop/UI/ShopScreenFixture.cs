using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.SkinShop;
using Rollway.Game.Economy;
using Rollway.Game.SkinShop;
using Rollway.Game.SkinShop.UI;

namespace Rollway.Game.Tests.SkinShop.UI;

/// <summary>
/// The shop of <see cref="ShopFixture"/> (category "A": pages P0 and P1, category "B": page P2) behind the real
/// shop screen, with a coins manager as the currency host. Page P1 sells for coins with the default price.
/// </summary>
public abstract class ShopScreenFixture : ShopFixture
{
    protected ShopScreenFixture()
    {
        Structure.categories[0].pages[1].payment = new Payment { usePayment = true };
    }

    protected ShopVisual Visual { get; private set; } = null!;

    protected CoinsManager Coins { get; private set; } = null!;

    protected List<(Page Page, Category Category)> PageChanges { get; } = [];

    protected List<(Category? Category, int Page)> CategoryChanges { get; } = [];

    protected List<(int Id, bool On)> Selections { get; } = [];

    /// <summary>Loads the shop, builds the screen and opens it on the first category.</summary>
    protected void Open(int coins = 0)
    {
        Coins = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        Coins.Coins = coins;
        Load();
        Visual = ShopScreenContent.Build();
        Shop.PageChanged += (p, c) => PageChanges.Add((p, c));
        Shop.CategoryChanged += (c, i) => CategoryChanges.Add((c, i));
        Shop.SelectionChanged += (item, on) => Selections.Add((item.Id, on));
        Frames(1);
        Visual.Show();
        Frames(1);
    }

    protected PageVisual PageView(int category, int page) => Visual.categories[category].PageVisualList[page];

    protected ItemVisual Tile(int category, int page, int id) => PageView(category, page).items.Single(t => t.Item!.Id == id);

    protected ButtonPayment PayButton => Visual.shopPayment!.paymentButton!;

    protected ButtonReward RewardButton => Visual.shopPayment!.rewardButton!;

    protected static void Click(UiButton button) => button.OnPointerClick(new PointerEventData());
}
