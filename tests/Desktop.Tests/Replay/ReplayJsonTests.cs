/*
 * Checks the replay file format by writing and parsing in memory, with no game started. All but
 * the last test begin with Sample, a small recording whose frames each change something different.
 * It is read back whole, searched for the exact text of two frames, or spoiled by one text
 * replacement that the parser must refuse. Because the tests match literal JSON, a change to the
 * sample's values or to the writer's layout must be carried into the expected strings.
 */
using System.Numerics;
using System.Text;
using Rollway.Desktop.Replay;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Tests.Replay;

public class ReplayJsonTests
{
    /// <summary>
    /// Builds each frame's input from the one before with "with", so a value stays the same until a
    /// frame changes it. Frame numbers jump from 0 to 3 and from 4 to 90 while FrameCount is 100,
    /// so the stored frames are fewer than the frames played.
    /// </summary>
    private static ReplayFile Sample()
    {
        var idle = InputFrame.Idle with { Dpi = 96.5f };
        var pressed = idle with { PointerPosition = new Vector2(12.25f, 300.5f), PointerHeld = true, PointerPressed = true, TouchCount = 1 };
        var keys = pressed with { PointerPressed = false, KeysHeld = InputFrame.KeyBit(Key.Escape), KeysPressed = InputFrame.KeyBit(Key.Escape) };
        var pad = keys with { KeysPressed = 0, GamepadConnected = true, GamepadButtons = InputFrame.ButtonBit(GamepadButton.Start), LeftStick = new Vector2(-0.3f, 0.9f), WindowActive = false };
        return new ReplayFile
        {
            GameVersion = "1.2.3 (abcdef0)",
            Run = new ReplayRunSettings { Seed = 42, Level = 7, DevelopmentBuild = true, Autoplay = true, AutoplayLevels = 3, ConfigText = "{\"AbTestConfig\": {}}" },
            Saves = new Dictionary<string, byte[]> { ["settings.json"] = Encoding.UTF8.GetBytes("{\"int\": {\"Coins\": 5}}") },
            FrameCount = 100,
            Frames =
            [
                new ReplayFrame(0, 1f / 60f, 540, 960, idle),
                new ReplayFrame(3, 0.0171f, 540, 960, pressed),
                new ReplayFrame(4, 0.0171f, 1080, 1920, keys),
                new ReplayFrame(90, 0.02f, 1080, 1920, pad),
            ],
            Result = new Dictionary<string, int> { ["Coins"] = 9, ["Level"] = 8 },
            Levels = ["level 7 won at frame 80"],
        };
    }

    [Fact]
    public void WrittenAndReadBack_IsTheSameRun_FrameForFrame()
    {
        var file = Sample();

        var read = ReplayJson.Parse(ReplayJson.Write(file), "sample");

        Assert.Equal(file.GameVersion, read.GameVersion);
        Assert.Equal(file.Run, read.Run);
        // The saves are compared by their bytes, since two separate dictionaries holding separate
        // arrays would not count as equal by reference.
        Assert.Equal(file.Saves["settings.json"], read.Saves["settings.json"]);
        Assert.Equal(file.FrameCount, read.FrameCount);
        Assert.Equal(file.Frames, read.Frames);
        Assert.Equal(file.Result, read.Result);
        Assert.Equal(file.Levels, read.Levels);
    }

    [Fact]
    public void AFrame_IsWrittenAsWhatChanged_AndPressesDoNotCarryOver()
    {
        var json = Encoding.UTF8.GetString(ReplayJson.Write(Sample()));

        // Width and height are left out because they equal those of frame 0; the frame time,
        // pointer and touch count differ and are written.
        Assert.Contains("{\"f\":3,\"dt\":0.0171,\"x\":12.25,\"y\":300.5,\"held\":true,\"touches\":1,\"pressed\":true}", json, StringComparison.Ordinal);
        // Frame time, pointer and held state carry over from frame 3 and are not repeated. The
        // press lasted one frame, so leaving out "pressed" here means false, not unchanged.
        Assert.Contains("{\"f\":4,\"w\":1080,\"h\":1920,\"keys\":128,\"keysPressed\":128}", json, StringComparison.Ordinal);
    }

    // Each case spoils the sample in one way; the message must say what is wrong.
    [Theory]
    [InlineData("\"version\":1", "\"version\":2", "newer version of the game (replay format 2")]
    [InlineData("\"format\":\"rollway-replay\"", "\"format\":\"other\"", "is not a replay of this game")]
    [InlineData("\"saves\":{\"settings.json\"", "\"saves\":{\"../settings.json\"", "not a plain file name")]
    [InlineData("{\"f\":4,", "{\"f\":2,", "out of order")]
    [InlineData("{\"f\":90,", "{\"f\":100,", "past the last frame")]
    [InlineData("\"dt\":0.02", "\"dt\":-1", "\"dt\" is not a number from 0 to 10")]
    [InlineData("\"seed\":42", "\"seed\":\"x\"", "\"seed\" is not a whole number")]
    [InlineData("\"scene\":\"game\"", "\"scene\":\"nowhere\"", "unknown scene")]
    [InlineData("\"frameCount\":100,", "", "\"frameCount\" is missing")]
    public void ADamagedOrNewerFile_IsRefused_SayingWhy(string part, string replacement, string expected)
    {
        var json = Encoding.UTF8.GetString(ReplayJson.Write(Sample()));
        // If the writer's layout changed, Replace would find nothing and leave the file valid;
        // this check shows that cause directly.
        Assert.Contains(part, json, StringComparison.Ordinal);

        // One replacement is enough to break a rule: frame 4 renumbered 2 falls behind frame 3,
        // and frame 90 renumbered 100 passes the last valid frame, 99, of a 100-frame run.
        var e = Assert.Throws<ReplayFileException>(() => ReplayJson.Parse(Encoding.UTF8.GetBytes(json.Replace(part, replacement, StringComparison.Ordinal)), "run.json"));

        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
        Assert.StartsWith("run.json", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row breaks off inside the run settings, while the third is complete JSON but an
    /// array instead of an object; both must give the same kind of message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"format\":\"rollway-replay\",\"version\":1,\"gameVersion\":\"x\",\"run\":{\"seed\":1")]
    [InlineData("[1, 2, 3]")]
    public void TruncatedOrForeignJson_IsNoReplay(string text)
    {
        var e = Assert.Throws<ReplayFileException>(() => ReplayJson.Parse(Encoding.UTF8.GetBytes(text), "run.json"));
        Assert.Contains("not a replay", e.Message, StringComparison.Ordinal);
    }
}
