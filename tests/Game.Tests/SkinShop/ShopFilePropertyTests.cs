using CsCheck;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Tests.Persistence;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

/// <summary>
/// Any bytes in the shop's files: the shop starts without an exception, an item owned from the start stays owned,
/// every amount is a sane number, and a file that was not read whole is kept aside byte for byte with one line.
/// </summary>
public sealed class ShopFilePropertyTests : ShopFixture
{
    private const string ValidItems = "{\"itemProgresses\":[{\n  \"configId\": 1,\n  \"currentValue\": 1,\n  \"isUsed\": true\n},{\n  \"configId\": 5,\n  \"currentValue\": 2,\n  \"isUsed\": false\n}]}";
    private const string ValidSelections = "{\"preSelectedItemDataList\":[{\n  \"pageId\": 0,\n  \"itemId\": 2\n},{\n  \"pageId\": 1,\n  \"itemId\": 4\n},{\n  \"pageId\": 2,\n  \"itemId\": 6\n}]}";

    [Fact]
    public void AnyBytesInTheItemFile_StartTheShop_AndAreReadOrKeptAside() =>
        SaveReaderPropertyTests.AnyFile(ValidItems).Sample(bytes => Check(ItemFile, bytes, data =>
        {
            Assert.True(ItemById(data, 0, 1).IsMaxedOut);
            Assert.All(data.GetItems(1), i => Assert.InRange(i.Amount, 0, i.MaxAmount));
        }), iter: 250, threads: 1);

    [Fact]
    public void AnyBytesInThePreSelectionFile_StartTheShop_WithALockedNextItemPerPage() =>
        SaveReaderPropertyTests.AnyFile(ValidSelections).Sample(bytes => Check(PreSelectionFile, bytes, data =>
        {
            Assert.All(new[] { 0, 1, 2 }, page => Assert.False(data.GetPreSelectedItem(page)!.IsMaxedOut));
        }), iter: 250, threads: 1);

    private void Check(string path, byte[] bytes, Action<ShopRuntimeData> expect)
    {
        foreach (var old in Directory.GetFiles(DataFolder))
        {
            File.Delete(old);
        }

        File.WriteAllBytes(path, bytes);
        using var log = Log.Capture();

        var data = Load();

        FileKinds.AssertReadOrKeptAside(path, bytes, log);
        expect(data);
        Assert.True(data.SaveProgression());
        Assert.True(DataReader.TryReadJsonListFromFile<ItemProgress>(ShopRuntimeData.ItemFileName, out _));
    }
}
