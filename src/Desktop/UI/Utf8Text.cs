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
        var parts = text.Split('\n');
        var size = 0;
        foreach (var p in parts)
        {
            size += Encoding.UTF8.GetByteCount(p) + 1;
        }

        bytes = new byte[size];
        var at = 0;
        foreach (var p in parts)
        {
            var n = Encoding.UTF8.GetBytes(p, 0, p.Length, bytes, at);
            lines.Add((at, n));
            at += n + 1;
        }
    }

    /// <summary>Pointer to line <paramref name="index"/>, zero-terminated; valid while <paramref name="pin"/> is held.</summary>
    public unsafe sbyte* Line(int index, byte* pin) => (sbyte*)(pin + lines[index].Start);

    public bool IsEmptyLine(int index) => lines[index].Length == 0;

    public byte[] Bytes => bytes;
}
