using System.Reflection;
using System.Text.RegularExpressions;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests;

/// <summary>
/// The house rules the compiler cannot see: each of the game's folders uses only the folders below it (the order
/// ARCHITECTURE.md gives), and no class-wide delegate can be swapped from outside.
/// </summary>
public sealed partial class LayeringTests
{
    // Lowest first. The composition root (Wiring), the content and the start-up stand above them all.
    private static readonly string[] layers =
        ["Platform", "Framework", "SkinShop", "Lattice", "Track", "Finish", "Flow", "Audio", "Connectivity", "Economy", "Screens", "Autoplay"];

    public static TheoryData<string> Folders => new(layers);

    [Theory]
    [MemberData(nameof(Folders))]
    public void Folder_UsesOnlyTheFoldersBelowIt(string folder)
    {
        var permitted = layers.Take(Array.IndexOf(layers, folder) + 1).ToHashSet();
        var offending = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(GameSource(), folder), "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in GameNamespace().Matches(File.ReadAllText(file)))
            {
                if (!permitted.Contains(m.Groups[1].Value))
                {
                    offending.Add($"{Path.GetRelativePath(GameSource(), file)}: {m.Value}");
                }
            }
        }

        Assert.Empty(offending);
    }

    [Fact]
    public void GameAssembly_HasNoSettableClassWideDelegate()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var offending = new List<string>();
        foreach (var type in typeof(GameServices).Assembly.GetTypes())
        {
            var events = type.GetEvents(statics).Select(e => e.Name).ToHashSet();
            foreach (var p in type.GetProperties(statics))
            {
                if (IsDelegate(p.PropertyType) && p.SetMethod is { IsPrivate: false })
                {
                    offending.Add($"{type.Name}.{p.Name}");
                }
            }

            foreach (var f in type.GetFields(statics))
            {
                // Events keep their handlers in a field of their own name; compiler-made caches are not the code's.
                if (IsDelegate(f.FieldType) && !f.IsInitOnly && !events.Contains(f.Name) && !f.Name.Contains('<') && !IsCompilerMade(type))
                {
                    offending.Add($"{type.Name}.{f.Name}");
                }
            }
        }

        Assert.Empty(offending);
    }

    private static bool IsDelegate(Type t) => typeof(Delegate).IsAssignableFrom(t);

    private static bool IsCompilerMade(Type t) => t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) || t.Name.Contains('<');

    private static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rollway.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Game");
            }
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    // A using or qualified name of a game folder: "Rollway.Game.Lattice", "Rollway.Game.Framework.Services".
    [GeneratedRegex(@"\bRollway\.Game\.(\w+)")]
    private static partial Regex GameNamespace();
}
