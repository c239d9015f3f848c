using System.Text;

namespace Rollway.Desktop.UI;

/// <summary>
/// A label's text as zero-terminated UTF-8 lines, kept while the text is unchanged, so drawing a label every frame
/// converts nothing and allocates nothing.
/// </summary>
internal sealed class Utf8Text
{
    private readonly List<(int Start, int Length)> lines = [];
    private byte[] bytes = [];

    public string Source { get; private set; } = "";

    public int LineCount => lines.Count;

    public void Set(string text)
    {
        if (ReferenceEquals(text, Source) || text == Source)
        {
            return;
        }

        Source = text;
        lines.Clear();

        // Into the kept buffer, line by line, without splitting: a counter that changes every few frames makes nothing.
        var size = Encoding.UTF8.GetByteCount(text) + 1;
        if (bytes.Length < size)
        {
            bytes = new byte[Math.Max(size, bytes.Length * 2)];
        }

        var at = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            var n = Encoding.UTF8.GetBytes(line, bytes.AsSpan(at));
            bytes[at + n] = 0;
            lines.Add((at, n));
            at += n + 1;
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }
    }

    /// <summary>Pointer to line <paramref name="index"/>, zero-terminated; valid while <paramref name="pin"/> is held.</summary>
    public unsafe sbyte* Line(int index, byte* pin) => (sbyte*)(pin + lines[index].Start);

    public bool IsEmptyLine(int index) => lines[index].Length == 0;

    public byte[] Bytes => bytes;
}
