/*
 * Checks the shop's pay and reward buttons, its page message and the random-draw roulette on a
 * complete screen. The constructor and some tests change Structure first, then Open builds the
 * screen with a given coin balance, and GoToPage or Show picks the page whose offer the buttons
 * follow. Clicks then run through the payment code to the coin balance or the video break, and the
 * tests check both the money and the item.
 */
using Rollway.Game.Platform;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop.UI;

public sealed class ShopPaymentTests : ShopScreenFixture
{
    /// <summary>
    /// Runs before any Open, so the screen is built with these offers. Category B gets both buttons
    /// and a message, and page 0 gets only a message.
    /// </summary>
    public ShopPaymentTests()
    {
        var p2 = Structure.categories[1].pages[0];
        p2.payment = new Payment { usePayment = true, equation = "100" };
        p2.reward = new Reward { useReward = true, rewardType = RewardType.Item };
        p2.message = new Message { useMessage = true, text = "Next skin" };
        Structure.categories[0].pages[0].message = new Message { useMessage = true, text = "Win levels!" };
    }

    /// <summary>
    /// The price is 150: one coin less disables the button, and the exact amount is enough.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void PriceComesFromTheExpression_AndTheButtonNeedsTheBalance(int coins, bool enabled)
    {
        Open(coins);
        Visual.scrollRect!.GoToPage(1);

        Assert.Equal("150", PayButton.cost!.Text);
        Assert.Equal(enabled, PayButton.button!.Interactable);
    }

    [Fact]
    public void PaidUnlock_DebitsOnce_UnlocksTheNextItemInOrder_AndRaisesThePrice()
    {
        Open(coins: 400);
        Visual.scrollRect!.GoToPage(1);

        Click(PayButton.button!);

        Assert.Equal(250, Coins.Coins);
        Assert.True(ItemById(Shop.ShopRuntimeData, 1, 4).IsMaxedOut);
        Assert.True(Tile(0, 1, 4).toggle!.IsOn);
        // 400 - 150 leaves 250, and the price has risen to 300, so the next item is out of reach.
        Assert.Equal("300", PayButton.cost!.Text);
        Assert.False(PayButton.button!.Interactable);

        // A click on the disabled button must neither debit nor unlock.
        Click(PayButton.button);
        Assert.Equal(250, Coins.Coins);
    }

    [Fact]
    public void PaymentButton_FollowsTheBalance()
    {
        Open(coins: 0);
        Visual.scrollRect!.GoToPage(1);

        // The balance changes while the page is open, and the button must react without the page
        // being shown again.
        Coins.Coins = 150;
        Assert.True(PayButton.button!.Interactable);
    }

    [Fact]
    public void RandomPage_RunsTheRoulette_WithoutInput_ThenUnlocksThePreSelectedItem()
    {
        Structure.categories[0].pages[0].payment = new Payment { usePayment = true, equation = "10" };
        Open(coins: 10);
        // Taken before the click, because the roulette is only for show: the item it ends on is
        // the one pre-selected beforehand.
        var next = Shop.GetPreSelectedItem(0)!;

        Click(PayButton.button!);
        Assert.True(Visual.shopPayment!.IsAnimating);
        Assert.True(Visual.inputBlocker!.ActiveSelf);
        Assert.False(next.IsMaxedOut);

        Frames(200);
        Assert.True(next.IsMaxedOut);
        Assert.False(Visual.inputBlocker.ActiveSelf);
        Assert.Equal(0, Coins.Coins);
    }

    [Fact]
    public void LeavingTheAppMidRoulette_CompletesTheUnlockAtOnce()
    {
        Structure.categories[0].pages[0].payment = new Payment { usePayment = true, equation = "10" };
        Open(coins: 10);
        var next = Shop.GetPreSelectedItem(0)!;
        Click(PayButton.button!);

        // No frame runs between the pause and the checks, so the unlock has to finish inside the
        // pause call; the app may not get another frame.
        Runtime.RaiseAppPause(true);

        Assert.True(next.IsMaxedOut);
        Assert.False(Visual.shopPayment!.IsAnimating);
        Assert.False(Visual.inputBlocker!.ActiveSelf);
    }

    /// <summary>
    /// Digits are cut and not rounded, so 999,999 shows as 999K and never as more than the real
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(450d, "450")]
    [InlineData(1500d, "1.5K")]
    [InlineData(999_999d, "999K")]
    [InlineData(12_345_678d, "12M")]
    public void Prices_AreShownShort(double value, string shown) => Assert.Equal(shown, Rollway.Game.SkinShop.UI.ShortNumber.Format(value));

    [Fact]
    public void LastItemOfAPage_ShowsAllUnlocked_AndBothButtonsAreDisabled()
    {
        Open(coins: 1000);
        Shop.Show(Shop.GetCategory(1));

        // Items 6 and 7 cost a fixed 100 each, so two clicks empty the page and leave 1000 - 200 =
        // 800 coins.
        Click(PayButton.button!);
        Click(PayButton.button!);

        Assert.Equal("All items unlocked!", PayButton.cost!.Text);
        Assert.False(PayButton.button!.Interactable);
        Assert.False(RewardButton.button!.Interactable);
        Assert.Equal(800, Coins.Coins);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RewardedUnlock_HappensOnlyAfterACompletedVideo(bool watched, bool unlocked)
    {
        Open();
        Shop.Show(Shop.GetCategory(1));
        var next = Shop.GetPreSelectedItem(2)!;
        Assert.Equal("FREE!", RewardButton.cost!.Text);

        Click(RewardButton.button!);
        Assert.Equal("Get_Skin", PublisherSdk.CurrentBreak!.Placement);
        // Starting the video must not unlock anything yet; only its outcome decides.
        Assert.False(next.IsMaxedOut);
        if (watched)
        {
            // The limit of 2000 frames makes a video that never ends fail the test instead of
            // hanging it.
            for (var i = 0; i < 2000 && PublisherSdk.CurrentBreak is not null; i++)
            {
                Frames(1);
            }
        }
        else
        {
            // Closing the break early counts as not watched, so the item stays locked.
            PublisherSdk.CurrentBreak.Close();
        }

        Frames(2);
        Assert.Equal(unlocked, next.IsMaxedOut);
    }

    [Fact]
    public void NoVideoReady_DisablesTheRewardButton()
    {
        // Ads are switched off before Open, so no video is available when the screen first sets up
        // the button.
        PublisherSdk.Configure(new PublisherOptions { AdsOff = true });
        Open();
        Shop.Show(Shop.GetCategory(1));

        Assert.False(RewardButton.button!.Interactable);
    }

    [Fact]
    public void Message_ShowsThePageText_AndGivesUpRoomToEachButton()
    {
        Open();
        var message = Visual.shopPayment!.message!;
        Assert.Equal("Win levels!", message.text!.Text);
        // Page 0 offers neither payment nor reward, so the message keeps its full width.
        Assert.Equal(message.initialWidth, message.layoutElement!.SizeDelta.X);
        Assert.False(PayButton.SceneObject.ActiveSelf);

        Shop.Show(Shop.GetCategory(1));
        Assert.Equal("Next skin", message.text.Text);
        // Category B shows both buttons, and together they take 700 from the message's width.
        Assert.Equal(message.initialWidth - 700f, message.layoutElement.SizeDelta.X);

        Shop.Show(Shop.GetCategory(0));
        Visual.scrollRect!.GoToPage(1);
        // Page 1 has no message, so the holder is hidden and not left with the previous page's
        // text.
        Assert.False(message.SceneObject.ActiveSelf);
    }
}
