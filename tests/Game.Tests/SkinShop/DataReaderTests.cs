/*
 * Checks how the shop's lists are turned into JSON and back, and what happens to damaged text.
 * Most tests work on strings alone; the last two use files in DataFolder, where a bare name stands
 * for a .json file. Reading keeps whatever elements it can and reports damage apart from the
 * result, so an empty list and a broken one can be told apart.
 */
using Rollway.Engine.Diagnostics;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Tests.SkinShop;

public sealed class DataReaderTests : ShopFixture
{
    [Fact]
    public void ToJson_WritesElementsIndentedBetweenTheListBrackets()
    {
        var text = DataReader.ToJson(
            [new ItemProgress { configId = 1, currentValue = 1, isUsed = true }, new ItemProgress { configId = 2 }],
            "itemProgresses");

        // The list brackets and the separators between elements carry no whitespace, so the line
        // break found below must lie inside an element.
        Assert.StartsWith("{\"itemProgresses\":[{", text, StringComparison.Ordinal);
        Assert.EndsWith("}]}", text, StringComparison.Ordinal);
        Assert.Contains("},{", text, StringComparison.Ordinal);
        Assert.Contains('\n', text);
        // IndexOf finds the first match, so this compares the order of the fields within the first
        // element.
        Assert.True(text.IndexOf("configId", StringComparison.Ordinal) < text.IndexOf("currentValue", StringComparison.Ordinal));
        Assert.True(text.IndexOf("currentValue", StringComparison.Ordinal) < text.IndexOf("isUsed", StringComparison.Ordinal));
        // The typed list supplies the element type, which an empty collection expression could
        // not.
        Assert.Equal("{\"preSelectedItemDataList\":[]}", DataReader.ToJson(new List<PreSelectedItemData>(), "preSelectedItemDataList"));
    }

    [Fact]
    public void FromJson_ReadsBackWhatToJsonWrote_AndAnyWhitespaceInsideElements()
    {
        var written = DataReader.ToJson([new PreSelectedItemData { pageId = 3, itemId = 9 }, new PreSelectedItemData { pageId = 4, itemId = 11 }], "list");
        // The spaces, tab and line breaks are all inside the elements; the separator between them
        // is still a tight brace, comma, brace.
        var handWritten = "{\"list\":[{\"pageId\":3,   \"itemId\":9},{\n\t\"pageId\": 4,\n\"itemId\": 11\n}]}";

        foreach (var text in new[] { written, handWritten })
        {
            var read = DataReader.FromJson<PreSelectedItemData>(text, out var damaged);
            Assert.False(damaged);
            Assert.Equal([(3, 9), (4, 11)], read.Select(d => (d.pageId, d.itemId)));
        }
    }

    /// <summary>
    /// Missing text, empty text and an empty list all mean that nothing was saved, which is not
    /// damage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"itemProgresses\":[]}")]
    public void FromJson_GivesEmptyList_WhenThereAreNoElements(string? text)
    {
        Assert.Empty(DataReader.FromJson<ItemProgress>(text, out var damaged));
        Assert.False(damaged);
    }

    /// <summary>
    /// The second text breaks off inside its second element and the third has a word where a number
    /// belongs. Both keep the first element, whose configId is 1, and still report damage.
    /// </summary>
    [Theory]
    [InlineData("no list here", 0)]
    [InlineData("{\"itemProgresses\":[{\"configId\":1,\"currentValue\":1},{\"configId\":2,\"curr", 1)]
    [InlineData("{\"itemProgresses\":[{\"configId\":1,\"currentValue\":1},{\"configId\":\"two\"}]}", 1)]
    public void FromJson_KeepsEveryReadableElementAndFlagsDamage_WhenTextIsDamaged(string text, int readable)
    {
        var read = DataReader.FromJson<ItemProgress>(text, out var damaged);

        Assert.True(damaged);
        Assert.Equal(readable, read.Count);
        Assert.All(read, r => Assert.Equal(1, r.configId));
    }

    [Fact]
    public void TryReadJsonListFromFile_KeepsACopyOfADamagedFile_SoTheNextSaveCannotDestroyIt()
    {
        const string damagedText = "{\"itemProgresses\":[{\"configId\":1,";
        File.WriteAllText(Path.Combine(DataFolder, "ITEM_SAVE.json"), damagedText);
        using var log = Log.Capture();

        Assert.False(DataReader.TryReadJsonListFromFile<ItemProgress>("ITEM_SAVE", out _));
        // Exactly one copy must exist and hold the damaged text unchanged, since the caller gets
        // false and may go on to save over the first file.
        Assert.Equal(damagedText, File.ReadAllText(Assert.Single(Directory.GetFiles(DataFolder, "ITEM_SAVE.json.corrupt-*"))));
        Assert.Contains(log.Errors, w => w.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void ReadFile_GivesEmptyText_WhenFileIsMissing_AndWriteFileAppendsJsonExtensionOnce()
    {
        // The empty text given for a missing file is what FromJson reads as an undamaged empty
        // list.
        Assert.Equal("", DataReader.ReadFile("NOTHING"));

        Assert.True(DataReader.WriteFile("a", "ONE"));
        // A name that already ends in .json is left as it is. If it were extended twice, ReadFile
        // would look for TWO.json in vain and return empty text.
        Assert.True(DataReader.WriteFile("b", "TWO.json"));

        Assert.Equal("a", File.ReadAllText(Path.Combine(DataFolder, "ONE.json")));
        Assert.Equal("b", DataReader.ReadFile("TWO"));
    }
}
