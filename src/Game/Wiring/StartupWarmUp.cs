using Rollway.Engine.Persistence;
using Rollway.Game.Framework.Skins;
using Rollway.Game.SkinShop;

namespace Rollway.Game.Wiring;

/// <summary>
/// First uses made ahead on a helper thread while the start-up waits. The serializer builds and compiles its reader
/// and writer of a record type the first time it meets one: for the shop's two files and the stored skins that was
/// about 200 methods and 12-16 ms of compilation in the frame the game scene came in.
/// </summary>
/// <remarks>Pure data on options the serializer shares between threads safely; a failure here only leaves the cost where it was.</remarks>
public static class StartupWarmUp
{
    /// <summary>Starts the warm-up; nothing waits for it.</summary>
    public static Task Start() => Task.Run(static () =>
    {
        RoundTrip(new ItemProgress());
        RoundTrip(new PreSelectedItemData());
        RoundTrip(new SkinText { Colors = [default], Gradients = [default], Sprites = [default] });
    });

    private static void RoundTrip<T>(T value)
    {
        _ = Json.Deserialize<T>(Json.Serialize(value, indented: true));
        _ = Json.Deserialize<T>(Json.Serialize(value));
    }
}
