/*
 * Turns a recorded run into UTF-8 JSON bytes and rebuilds it from them. Writing walks the frames
 * once and compares each with the entry before it, carried forward by HeldInto; reading carries
 * its state forward the same way and fills in what an entry leaves out, so the two sides must
 * agree on field names and on which fields carry over. Reading goes from the file's size to its
 * JSON syntax, then the format name, the version and the frame count, and only then to the
 * sections, which read most of their fields through one small typed reader. Nothing is kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rollway.Engine.Input;

namespace Rollway.Desktop.Replay;

/// <summary>
/// Writes and reads <see cref="ReplayFile"/> as JSON. A frame is written as the fields that changed since the frame
/// before (all of them for the first); presses and releases belong to their frame alone. Reading checks everything
/// and refuses, with what is wrong, a file that is not a replay, is damaged, or comes from a newer game.
/// </summary>
public static class ReplayJson
{
    /// <summary>Larger files are refused before they are read.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Most bytes of starting saves a replay may write into its data folder.</summary>
    public const int MaxSaveBytes = 16 * 1024 * 1024;

    private static readonly JsonWriterOptions writerOptions = new() { Indented = false };

    /// <summary>
    /// Builds the whole file in memory. Frames must be in ascending order, because each is written
    /// as its difference from the entry before it in the list, and ReadFrames refuses numbers that
    /// do not rise.
    /// </summary>
    public static byte[] Write(ReplayFile file)
    {
        using var stream = new MemoryStream();
        // The inner block matters: disposing the writer flushes what it still buffers into the
        // stream, so the bytes may only be taken after it closes.
        using (var w = new Utf8JsonWriter(stream, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", ReplayFile.Format);
            w.WriteNumber("version", ReplayFile.CurrentVersion);
            w.WriteString("gameVersion", file.GameVersion);
            WriteRun(w, file.Run);
            w.WriteStartObject("saves");
            // Ordinal order makes the output independent of the dictionary's enumeration order and
            // of the machine's culture.
            foreach (var (name, bytes) in file.Saves.OrderBy(static s => s.Key, StringComparer.Ordinal))
            {
                w.WriteBase64String(name, bytes);
            }

            w.WriteEndObject();
            w.WriteNumber("frameCount", file.FrameCount);
            w.WriteStartArray("frames");
            ReplayFrame? before = null;
            foreach (var frame in file.Frames)
            {
                WriteFrame(w, frame, before);
                // The next frame is compared with the full frame, not with the few fields just
                // written for it.
                before = frame;
            }

            w.WriteEndArray();
            // A null result leaves the property out, and Parse turns its absence back into null.
            // An empty result is written as an empty object and comes back empty, so "not known"
            // and "nothing saved" stay apart.
            if (file.Result is { } result)
            {
                w.WriteStartObject("result");
                foreach (var (key, value) in result.OrderBy(static r => r.Key, StringComparer.Ordinal))
                {
                    w.WriteNumber(key, value);
                }

                w.WriteEndObject();
            }

            if (file.Levels is { } levels)
            {
                w.WriteStartArray("levels");
                // Order is kept as given, since a replay compares these lines with its own
                // position by position.
                foreach (var line in levels)
                {
                    w.WriteStringValue(line);
                }

                w.WriteEndArray();
            }

            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    /// <summary>Reads a replay file; throws <see cref="ReplayFileException"/> saying what is wrong with it.</summary>
    public static ReplayFile Read(string path)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new ReplayFileException($"{path}: there is no such replay file");
            }

            // The length comes from the file's metadata, so an oversized file is turned away
            // without loading it. A file of exactly 67108864 bytes still passes.
            if (info.Length > MaxFileBytes)
            {
                throw new ReplayFileException($"{path}: {info.Length} bytes is larger than any replay ({MaxFileBytes} at most)");
            }

            return Parse(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // Only failures of file access are translated here. A ReplayFileException thrown
            // inside the block derives straight from Exception, so it misses the filter and keeps
            // its own message.
            throw new ReplayFileException($"{path}: the replay file cannot be read ({e.Message})");
        }
    }

    /// <summary>Parses the bytes of a replay file; <paramref name="source"/> names it in messages.</summary>
    public static ReplayFile Parse(byte[] bytes, string source)
    {
        JsonDocument doc;
        try
        {
            // A replay nests three levels deep (root, frames list, frame entry), so 16 leaves
            // room. Deeper nesting raises JsonException and is reported as invalid JSON.
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new ReplayFileException($"{source} is not a replay: it is not valid JSON ({e.Message})");
        }

        // Elements can be read only until the document is disposed, so the sections are turned
        // into strings, arrays and lists of their own inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind checks must come first: TryGetProperty throws on a root that is not an
            // object, and GetString throws on a format that is, say, a number.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.String || format.GetString() != ReplayFile.Format)
            {
                throw new ReplayFileException($"{source} is not a replay of this game (no \"format\": \"{ReplayFile.Format}\")");
            }

            var reader = new Fields(root, source);
            var version = reader.Int("version");
            // Checked before the other fields are read, so a newer file is reported as newer and
            // not as damaged for lacking a field it no longer has. With CurrentVersion 1, version
            // 2 stops here, 0 and below stop at the next check, and 1 goes on.
            if (version > ReplayFile.CurrentVersion)
            {
                throw new ReplayFileException(
                    $"{source} was recorded by a newer version of the game (replay format {version}; this game reads format {ReplayFile.CurrentVersion} and older)");
            }

            if (version < 1)
            {
                throw reader.Damaged($"replay format {version} does not exist");
            }

            var frameCount = reader.Int("frameCount");
            if (frameCount < 0)
            {
                throw reader.Damaged($"frameCount {frameCount} is negative");
            }

            // The initializers run from top to bottom, so a file with several faults is reported
            // for the first in this order. Result and Levels are looked up directly on the root: a
            // missing property gives null, but an explicit JSON null reaches the reader and is
            // refused, unlike an optional field read through Fields.
            return new ReplayFile
            {
                GameVersion = reader.String("gameVersion"),
                Run = ReadRun(reader.Object("run"), source),
                Saves = ReadSaves(reader.Object("saves"), source),
                FrameCount = frameCount,
                Frames = ReadFrames(reader.Array("frames"), frameCount, source),
                Result = root.TryGetProperty("result", out var result) ? ReadResult(result, source) : null,
                Levels = root.TryGetProperty("levels", out var levels) ? ReadLevels(levels, source) : null,
            };
        }
    }

    /// <summary>
    /// Optional settings that are null are left out rather than written as null or zero, so ReadRun
    /// can tell "not set" from a value.
    /// </summary>
    private static void WriteRun(Utf8JsonWriter w, ReplayRunSettings run)
    {
        w.WriteStartObject("run");
        w.WriteNumber("seed", run.Seed);
        if (run.Level is { } level)
        {
            w.WriteNumber("level", level);
        }

        w.WriteString("scene", run.Scene);
        w.WriteBoolean("development", run.DevelopmentBuild);
        w.WriteBoolean("autoplay", run.Autoplay);
        if (run.AutoplayLevels is { } levels)
        {
            w.WriteNumber("autoplayLevels", levels);
        }

        if (run.ConfigText is { } config)
        {
            w.WriteString("config", config);
        }

        w.WriteEndObject();
    }

    private static ReplayRunSettings ReadRun(JsonElement run, string source)
    {
        var f = new Fields(run, source, "run");
        var level = f.OptionalInt("level");
        var autoplay = f.OptionalInt("autoplayLevels");
        // A null does not match "< 1", so settings that were left out pass; 0 or a negative number
        // is refused.
        if (level is < 1 || autoplay is < 1)
        {
            throw f.Damaged("a level or a level count below 1");
        }

        var scene = f.String("scene");
        // An unknown scene is refused while reading, before a run could be started with it.
        if (!Host.SceneCatalog.Contains(scene))
        {
            throw f.Damaged($"unknown scene '{scene}'");
        }

        return new ReplayRunSettings
        {
            Seed = f.Int("seed"),
            Level = level,
            Scene = scene,
            DevelopmentBuild = f.Bool("development"),
            Autoplay = f.Bool("autoplay"),
            AutoplayLevels = autoplay,
            ConfigText = f.OptionalString("config"),
        };
    }

    private static Dictionary<string, byte[]> ReadSaves(JsonElement saves, string source)
    {
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        // Counts decoded bytes, not base64 text, across the saves together. It is checked after
        // each addition, so it is at most MaxSaveBytes before the next one: two saves of 9 MiB
        // each fail on the second, at 18 MiB.
        var total = 0;
        foreach (var save in saves.EnumerateObject())
        {
            // Only plain file names: a replay writes these into its own data folder and nowhere else.
            if (!SavedFiles.IsPlainName(save.Name))
            {
                throw new ReplayFileException($"{source} is damaged: the save name '{save.Name}' is not a plain file name");
            }

            if (save.Value.ValueKind != JsonValueKind.String || !save.Value.TryGetBytesFromBase64(out var bytes))
            {
                throw new ReplayFileException($"{source} is damaged: the save '{save.Name}' is not base64 text");
            }

            total += bytes.Length;
            if (total > MaxSaveBytes)
            {
                throw new ReplayFileException($"{source} is damaged: its saves are larger than {MaxSaveBytes} bytes");
            }

            // If a name appears twice, the later value replaces the earlier one, though both have
            // counted towards the total.
            result[save.Name] = bytes;
        }

        return result;
    }

    private static Dictionary<string, int> ReadResult(JsonElement result, string source)
    {
        if (result.ValueKind != JsonValueKind.Object)
        {
            throw new ReplayFileException($"{source} is damaged: \"result\" is not an object");
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in result.EnumerateObject())
        {
            if (!p.Value.TryGetInt32(out var v))
            {
                throw new ReplayFileException($"{source} is damaged: result {p.Name} is not a whole number");
            }

            // A repeated key keeps its last value.
            values[p.Name] = v;
        }

        return values;
    }

    /// <summary>
    /// Keeps the lines in file order and does not parse them; the player compares them as whole
    /// strings with the lines its own run logs.
    /// </summary>
    private static List<string> ReadLevels(JsonElement levels, string source)
    {
        if (levels.ValueKind != JsonValueKind.Array)
        {
            throw new ReplayFileException($"{source} is damaged: \"levels\" is not a list");
        }

        var lines = new List<string>();
        foreach (var line in levels.EnumerateArray())
        {
            lines.Add(line.ValueKind == JsonValueKind.String ? line.GetString()! : throw new ReplayFileException($"{source} is damaged: a level line is not text"));
        }

        return lines;
    }

    private static void WriteFrame(Utf8JsonWriter w, in ReplayFrame frame, ReplayFrame? before)
    {
        // The first frame writes everything; a later one what differs from the state carried over to it.
        var first = before is null;
        // HeldInto drops the earlier frame's presses and releases, leaving just what the reader
        // will assume for this frame. For the first frame this is a default value that is not
        // consulted, since "first" forces the carried fields out.
        var b = before?.HeldInto(frame.Frame) ?? default;
        var input = frame.Input;
        var was = b.Input;
        w.WriteStartObject();
        w.WriteNumber("f", frame.Frame);
        Write(w, "dt", frame.FrameTime, first || !frame.FrameTime.Equals(b.FrameTime));
        // Width and height share one condition, so a change from 1280 x 720 to 1280 x 800 writes
        // both.
        var screen = first || frame.ScreenWidth != b.ScreenWidth || frame.ScreenHeight != b.ScreenHeight;
        Write(w, "w", (ulong)frame.ScreenWidth, screen);
        Write(w, "h", (ulong)frame.ScreenHeight, screen);
        // Both coordinates are written when either changes, because ReadFrames takes a position
        // only when it finds x and y together. The stick below follows the same rule.
        var pointer = first || !input.PointerPosition.Equals(was.PointerPosition);
        Write(w, "x", input.PointerPosition.X, pointer);
        Write(w, "y", input.PointerPosition.Y, pointer);
        Write(w, "held", input.PointerHeld, first || input.PointerHeld != was.PointerHeld);
        Write(w, "touches", (ulong)input.TouchCount, first || input.TouchCount != was.TouchCount);
        // Presses and releases are written when they happened, not when they differ from the frame
        // before: pressing in two entries running must appear in both, as the reader takes a
        // missing one as "none".
        Write(w, "pressed", true, input.PointerPressed);
        Write(w, "released", true, input.PointerReleased);
        Write(w, "keys", input.KeysHeld, first || input.KeysHeld != was.KeysHeld);
        Write(w, "keysPressed", input.KeysPressed, input.KeysPressed != 0);
        Write(w, "keysReleased", input.KeysReleased, input.KeysReleased != 0);
        Write(w, "pad", input.GamepadConnected, first || input.GamepadConnected != was.GamepadConnected);
        Write(w, "buttons", input.GamepadButtons, first || input.GamepadButtons != was.GamepadButtons);
        var stick = first || !input.LeftStick.Equals(was.LeftStick);
        Write(w, "stickX", input.LeftStick.X, stick);
        Write(w, "stickY", input.LeftStick.Y, stick);
        Write(w, "active", input.WindowActive, first || input.WindowActive != was.WindowActive);
        Write(w, "dpi", input.Dpi, first || !input.Dpi.Equals(was.Dpi));
        w.WriteEndObject();
    }

    // Floats are written as floats, so they read back to the same bits.
    private static void Write(Utf8JsonWriter w, string name, float value, bool when)
    {
        if (when)
        {
            w.WriteNumber(name, value);
        }
    }

    private static void Write(Utf8JsonWriter w, string name, ulong value, bool when)
    {
        if (when)
        {
            w.WriteNumber(name, value);
        }
    }

    private static void Write(Utf8JsonWriter w, string name, bool value, bool when)
    {
        if (when)
        {
            w.WriteBoolean(name, value);
        }
    }

    /// <summary>
    /// Expands the entries into complete frames, so the player can use any one of them without
    /// looking back at those before it.
    /// </summary>
    private static List<ReplayFrame> ReadFrames(JsonElement frames, int frameCount, string source)
    {
        var list = new List<ReplayFrame>();
        // Stands in as the frame before the first and supplies whatever the first entry leaves
        // out. Its number, -1, lets frame 0 pass the order check.
        var state = new ReplayFrame(-1, 1f / 60f, Engine.Rendering.Screen.DefaultWidth, Engine.Rendering.Screen.DefaultHeight, InputFrame.Idle with { Dpi = Engine.Core.Platform.FallbackDpi });
        foreach (var item in frames.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new ReplayFileException($"{source} is damaged: frame entry {list.Count} is not an object");
            }

            var f = new Fields(item, source, $"frame entry {list.Count}");
            var number = f.Int("f");
            // Numbers must rise strictly, because the player only walks forward through the list.
            // With a frameCount of 100, 0 to 99 are accepted and a repeated number is not.
            // Math.Max still lets a recording of zero frames hold its frame 0.
            if (number <= state.Frame || number >= Math.Max(1, frameCount))
            {
                throw f.Damaged($"frame {number} is out of order or past the last frame {frameCount - 1}");
            }

            // Clears presses and releases before the entry's fields are applied, while held keys,
            // pointer, screen and the rest carry over. If entry 0 holds a key and entry 7 does not
            // mention "keys", the key is still held in frame 7.
            state = state.HeldInto(number);
            var input = state.Input;
            var dt = f.OptionalFloat("dt", 0f, 10f) ?? state.FrameTime;
            var width = f.OptionalInt("w") ?? state.ScreenWidth;
            var height = f.OptionalInt("h") ?? state.ScreenHeight;
            // Checked after the merge with the carried size, so an entry that gives only one of
            // the two is judged as the pair it results in.
            if (width is < 1 or > 16384 || height is < 1 or > 16384)
            {
                throw f.Damaged($"a screen of {width} x {height}");
            }

            var x = f.OptionalFloat("x", -1e6f, 1e6f);
            var y = f.OptionalFloat("y", -1e6f, 1e6f);
            // A lone coordinate is ignored and the earlier position stays.
            if (x is { } px && y is { } py)
            {
                input.PointerPosition = new Vector2(px, py);
            }

            input.PointerHeld = f.OptionalBool("held") ?? input.PointerHeld;
            input.TouchCount = f.OptionalInt("touches") ?? input.TouchCount;
            if (input.TouchCount is < 0 or > 64)
            {
                throw f.Damaged($"{input.TouchCount} touches");
            }

            input.PointerPressed = f.OptionalBool("pressed") ?? false;
            input.PointerReleased = f.OptionalBool("released") ?? false;
            input.KeysHeld = f.OptionalULong("keys") ?? input.KeysHeld;
            input.KeysPressed = f.OptionalULong("keysPressed") ?? 0;
            input.KeysReleased = f.OptionalULong("keysReleased") ?? 0;
            input.GamepadConnected = f.OptionalBool("pad") ?? input.GamepadConnected;
            // The upper limit makes the narrowing cast lossless: a mask above 32 bits is refused
            // instead of losing its high bits.
            input.GamepadButtons = (uint?)f.OptionalULong("buttons", uint.MaxValue) ?? input.GamepadButtons;
            var sx = f.OptionalFloat("stickX", -1f, 1f);
            var sy = f.OptionalFloat("stickY", -1f, 1f);
            if (sx is { } stickX && sy is { } stickY)
            {
                input.LeftStick = new Vector2(stickX, stickY);
            }

            input.WindowActive = f.OptionalBool("active") ?? input.WindowActive;
            input.Dpi = f.OptionalFloat("dpi", 0f, 10000f) ?? input.Dpi;
            // The finished frame is both the entry returned and the base for the next one.
            state = new ReplayFrame(number, dt, width, height, input);
            list.Add(state);
        }

        // An empty list is accepted only for a run of zero frames; a longer one would leave the
        // player without a screen size or frame length to start from.
        if (list.Count == 0 && frameCount > 0)
        {
            throw new ReplayFileException($"{source} is damaged: it lasts {frameCount} frames but records none");
        }

        return list;
    }

    /// <summary>Typed reads of one JSON object's fields, each failure naming the field.</summary>
    private readonly struct Fields(JsonElement element, string source, string? where = null)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write "throw" inside an
        /// expression and the compiler sees that the path ends. With a place given, the message
        /// reads like: damaged: frame entry 3: "dt" is missing.
        /// </summary>
        public ReplayFileException Damaged(string what) =>
            new($"{source} is damaged: {(where is null ? "" : where + ": ")}{what}");

        /// <summary>
        /// Builds on the optional read: absent becomes an error here, while a wrong type has
        /// already thrown there with its own message.
        /// </summary>
        public int Int(string name) => OptionalInt(name) ?? throw Damaged($"\"{name}\" is missing");

        public string String(string name) => OptionalString(name) ?? throw Damaged($"\"{name}\" is missing");

        public bool Bool(string name) => OptionalBool(name) ?? throw Damaged($"\"{name}\" is missing");

        public JsonElement Object(string name) => Get(name, JsonValueKind.Object) ?? throw Damaged($"\"{name}\" is missing or not an object");

        public JsonElement Array(string name) => Get(name, JsonValueKind.Array) ?? throw Damaged($"\"{name}\" is missing or not a list");

        public int? OptionalInt(string name)
        {
            if (Get(name) is not { } v)
            {
                return null;
            }

            // Fractions and numbers outside the 32-bit range are refused, not rounded or cut.
            return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw Damaged($"\"{name}\" is not a whole number");
        }

        public ulong? OptionalULong(string name, ulong max = ulong.MaxValue)
        {
            if (Get(name) is not { } v)
            {
                return null;
            }

            return v.ValueKind == JsonValueKind.Number && v.TryGetUInt64(out var u) && u <= max ? u : throw Damaged($"\"{name}\" is not a bit mask");
        }

        /// <summary>
        /// Both bounds are inclusive. The finite check covers numbers too large for a float, which
        /// can parse as infinity. The message formats the bounds with the invariant culture, so it
        /// reads the same on any machine.
        /// </summary>
        public float? OptionalFloat(string name, float min, float max)
        {
            if (Get(name) is not { } v)
            {
                return null;
            }

            return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) && f >= min && f <= max
                ? f
                : throw Damaged($"\"{name}\" is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        }

        public bool? OptionalBool(string name) => Get(name) switch
        {
            null => null,
            { ValueKind: JsonValueKind.True } => true,
            { ValueKind: JsonValueKind.False } => false,
            _ => throw Damaged($"\"{name}\" is not true or false"),
        };

        public string? OptionalString(string name) => Get(name) switch
        {
            null => null,
            { ValueKind: JsonValueKind.String } v => v.GetString(),
            _ => throw Damaged($"\"{name}\" is not text"),
        };

        /// <summary>
        /// An explicit JSON null counts as absent. Without a kind, a value of any other type is
        /// returned, so the caller can report a wrong type separately; with a kind, a mismatch also
        /// gives null, which is why Object and Array say "missing or not".
        /// </summary>
        private JsonElement? Get(string name, JsonValueKind? kind = null)
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            return kind is null || v.ValueKind == kind ? v : null;
        }
    }
}
