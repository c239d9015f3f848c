using System.Text;
using Rollway.Desktop.UI;

namespace Rollway.Desktop.Tests.UI;

public class Utf8TextTests
{
    // Each text after the one before in the same converter: the kept buffer must not leak a longer text's tail.
    [Fact]
    public void Set_WritesEachLineZeroTerminated_ReusingItsBuffer()
    {
        var text = new Utf8Text();
        foreach (var (source, lines) in new (string, string[])[]
        {
            ("LEVEL\n12", ["LEVEL", "12"]),
            ("7", ["7"]),
            ("", [""]),
            ("a\n\nb\n", ["a", "", "b", ""]),
            ("Grün 1000", ["Grün 1000"]),
        })
        {
            text.Set(source);
            Assert.Equal(lines.Length, text.LineCount);

            // Lines follow one another in the buffer, each ended by a zero.
            var at = 0;
            for (var i = 0; i < lines.Length; i++)
            {
                var end = Array.IndexOf(text.Bytes, (byte)0, at);
                Assert.Equal(lines[i], Encoding.UTF8.GetString(text.Bytes, at, end - at));
                Assert.Equal(lines[i].Length == 0, text.IsEmptyLine(i));
                at = end + 1;
            }
        }
    }
}
