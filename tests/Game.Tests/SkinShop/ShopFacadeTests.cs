/*
 * Exercises the static Shop facade from the caller's side: the model it holds, the host hooks for
 * paying, rewarding and balances, and the events it relays to screens. Tests that need a model
 * call the inherited Load, which initialises Shop from the small catalogue and returns its runtime
 * data; the others only subscribe and call. Shop's model and listeners are static state, so a test
 * relies on starting with neither. The last two tests contrast the two ways to initialise: from
 * configurations, which reads the saved files and creates a saver, and from ready-made items,
 * which does neither.
 */
using Rollway.Engine.Core;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class ShopFacadeTests : ShopFixture
{
    [Fact]
    public void ModelOperations_FailWithTheMessage_BeforeInitialize_WhileScreenRequestsStillGoThrough()
    {
        var shown = new List<Category?>();
        Shop.AskToShow += shown.Add;

        var error = Assert.Throws<InvalidOperationException>(() => Shop.GetItems(0));
        Assert.Equal("The Shop hasn't been initialized yet. Please initialize it before trying to access its data.", error.Message);
        Assert.Throws<InvalidOperationException>(() => Shop.UnlockPreSelectedItem(0, true));
        // Show only passes its argument on to AskToShow, so it works without a model, and a null
        // category reaches the listener as null.
        Shop.Show(null);

        Assert.False(Shop.IsInit);
        Assert.Equal([null], shown);
    }

    [Fact]
    public void EngineBoot_ForgetsTheModelAndEveryListener()
    {
        Load();
        var heard = 0;
        Shop.ItemUnlocked += (_, _) => heard++;

        // The restart has to drop the handler added above as well as the model; if the handler
        // survived, the unlock below would raise heard to 1.
        Restart();

        Assert.False(Shop.IsInit);
        // A second Load gives the unlock a real item to act on, so a count of 0 can only mean that
        // the listener is gone.
        Load();
        Shop.UnlockPreSelectedItem(1, false);
        Assert.Equal(0, heard);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Pay_RaisesSuccessOnlyWhenTheHostTookTheAmount(bool hostAnswer, bool expectSuccess)
    {
        var page = new Page { payment = new Payment { paymentType = PaymentType.RV } };
        var asked = new List<(PaymentType, double)>();
        var succeeded = new List<Page>();
        Shop.AskToPay += (type, amount) =>
        {
            // The amount is recorded before answering, so the test sees the request even when the
            // host refuses it.
            asked.Add((type, amount));
            return hostAnswer;
        };
        Shop.PaymentSucceeded += succeeded.Add;

        Shop.Pay(page, 300);

        Assert.Equal([(PaymentType.RV, 300d)], asked);
        // The host is asked once in both cases and its answer alone decides the event: true
        // reports the page, false leaves the list empty.
        Assert.Equal(expectSuccess ? [page] : [], succeeded);
    }

    [Fact]
    public void WithoutAHost_CurrencyIsMinusOne_AndPayAndRewardDoNothing()
    {
        var page = new Page();
        var events = 0;
        Shop.PaymentSucceeded += _ => events++;
        Shop.RewardSucceeded += _ => events++;

        Shop.Pay(page, 1);
        Shop.Reward(page, 1);

        // With nobody subscribed to AskForCurrency the answer is -1, which a caller can tell apart
        // from a real balance of 0.
        Assert.Equal(-1, Shop.GetCurrencyAmount(PaymentType.Coin));
        Assert.Equal(0, events);
    }

    [Fact]
    public void HostHooks_AreAnsweredByTheLastSubscriber()
    {
        var page = new Page { reward = new Reward { rewardType = RewardType.Item } };
        var rewarded = new List<Page>();
        // A delegate with several handlers runs them in order and returns the last one's result,
        // so the balance is 250 and not 10. In the same way the second reward handler's true
        // outweighs the first one's false.
        Shop.AskForCurrency += _ => 10;
        Shop.AskForCurrency += type => type == PaymentType.Coin ? 250 : 0;
        Shop.AskToReward += (_, _) => false;
        Shop.AskToReward += (type, _) => type == RewardType.Item;
        Shop.RewardSucceeded += rewarded.Add;

        Shop.Reward(page, 1);

        Assert.Equal(250, Shop.GetCurrencyAmount(PaymentType.Coin));
        Assert.Equal([page], rewarded);
    }

    [Fact]
    public void UnlockItem_OnAShard_RaisesUnlockedWhileStillLocked_AndAnInOrderPageKeepsOfferingIt()
    {
        var data = Load();
        // Item 5 has a maxValue of 3, so it takes three unlocks to complete.
        var shard = ItemById(data, 1, 5);
        // Writing Amount directly bypasses Shop, so the pre-selection has to be moved by hand;
        // page 1 then goes from the completed 4 to the next locked item, 5.
        ItemById(data, 1, 4).Amount = 1;
        data.UpdatePreSelectedItem(ItemById(data, 1, 4));
        Assert.Same(shard, Shop.GetPreSelectedItem(1));
        var heard = new List<(double Amount, bool Unlocked, bool AutoSelect)>();
        Shop.ItemUnlocked += (item, autoSelect) => heard.Add((item.Amount, item.IsMaxedOut, autoSelect));

        Shop.UnlockPreSelectedItem(1, true);

        // One unlock takes the amount from 0 to 1 out of 3. The event is raised all the same, with
        // IsMaxedOut still false, so listeners must not read it as "item complete".
        Assert.Equal([(1d, false, true)], heard);
        Assert.Same(shard, Shop.GetPreSelectedItem(1));
    }

    [Fact]
    public void UnlockItem_MovesOnlyThatPagesPreSelection_ToItsNextLockedItem()
    {
        var data = Load();
        var page0 = Shop.GetPreSelectedItem(0);

        // Page 2 unlocks in order: 6 is completed here and 7 becomes the next offer.
        Shop.UnlockPreSelectedItem(2, false);
        // Item 5 is not page 1's pre-selected item, and one step does not complete it, so page 1
        // must go on offering 4.
        Shop.UnlockItem(ItemById(data, 1, 5), false);

        Assert.True(ItemById(data, 2, 6).IsMaxedOut);
        Assert.Equal(7, Shop.GetPreSelectedItem(2)!.Id);
        Assert.Equal(4, Shop.GetPreSelectedItem(1)!.Id);
        Assert.Same(page0, Shop.GetPreSelectedItem(0));

        // This completes 7, the last locked item of page 2, which leaves the page with a null
        // pre-selection.
        Shop.UnlockPreSelectedItem(2, false);
        Assert.Null(Shop.GetPreSelectedItem(2));
        // Without a pre-selected item the call changes nothing: the amount of 7 stays at 1 and
        // does not become 2.
        Shop.UnlockPreSelectedItem(2, false);
        Assert.Equal(1, ItemById(data, 2, 7).Amount);
    }

    [Fact]
    public void UpdateItemSelectionState_SetsOneFlagAndAnnouncesIt()
    {
        var data = Load();
        var announced = new List<(int, bool)>();
        Shop.SelectionChanged += (item, selected) => announced.Add((item.Id, selected));

        // Only the given item's flag changes. Item 1 stays used as well, unlike with SelectItem on
        // the runtime data, which clears the previous one; callers have to deselect the old item
        // themselves.
        Shop.UpdateItemSelectionState(ItemById(data, 0, 2), true);

        Assert.Equal([(2, true)], announced);
        Assert.True(ItemById(data, 0, 1).IsUsed);
        Assert.True(ItemById(data, 0, 2).IsUsed);
    }

    [Fact]
    public void ScreenNotifications_ReachTheirListeners()
    {
        var data = Load();
        var log = new List<string>();
        Shop.AskToHide += () => log.Add("hide");
        Shop.AskForInteractivityUpdate += on => log.Add("interactive " + on);
        Shop.CategoryChanged += (c, i) => log.Add("category " + (c?.name ?? "none") + " " + i);
        Shop.PageChanged += (p, c) => log.Add("page " + p.name + " " + c.name);
        Shop.AskForRewardAnimation += (_, amount, type) => log.Add("fly " + amount + " " + type);

        Shop.NotifyCategoryChanged(Shop.GetCategory(1), 0);
        Shop.NotifyPageChanged(data.categories[0].pages[1], data.categories[0]);
        Shop.ChangeShopInteractivity(false);
        Shop.LaunchRewardAnimation(new SceneObject("Button").Transform, 50, RewardType.Coin);
        Shop.NotifyCategoryChanged(null, 0);
        Shop.Hide();

        Assert.Equal(["category B 0", "page P1 A", "interactive False", "fly 50 Coin", "category none 0", "hide"], log);
        // The catalogue has categories 0 and 1 only; an index past the end gives null instead of
        // throwing.
        Assert.Null(Shop.GetCategory(2));
    }

    [Fact]
    public void InitializeFromConfigurations_CreatesASaver_ThatWritesBothFilesOnPause()
    {
        Load();
        Shop.UnlockPreSelectedItem(2, false);
        // No frame has run since the unlock, so nothing is on disk yet, and the file read below
        // must come from the pause.
        Assert.False(File.Exists(ItemFile));

        Runtime.RaiseAppPause(true);

        Assert.Contains("\"configId\": 6", File.ReadAllText(ItemFile), StringComparison.Ordinal);
        Assert.Contains("\"pageId\": 2", File.ReadAllText(PreSelectionFile), StringComparison.Ordinal);
    }

    [Fact]
    public void InitializeFromItems_LoadsNothingAndCreatesNoSaver()
    {
        // The file gives item 2 an amount of 1, so the 0 read below shows that it was not
        // consulted.
        File.WriteAllText(ItemFile, "{\"itemProgresses\":[{\"configId\":2,\"currentValue\":1,\"isUsed\":true}]}");
        var items = new Dictionary<int, List<Item>> { [0] = [new Item(Config(2), new ItemProgress { configId = 2 })] };

        Shop.Initialize(Structure, items);

        Assert.Equal(0, Shop.GetItems(0)[0].Amount);
        // Inactive objects are searched too, so a saver that exists but is switched off would also
        // fail the test.
        Assert.Null(Runtime.Scenes.FindObjectOfType<ShopSaver>(includeInactive: true));
    }
}
