/*
 * Collects the text of every Show call in call order and drops the position.
 */
using System.Numerics;
using Rollway.Game.Framework.Services;

namespace Rollway.Game.Tests.Framework.Services;

/// <summary>Records the floating texts shown.</summary>
internal sealed class TextsProbe : IFloatingText
{
    public List<string> Shown { get; } = [];

    public void Show(string text, Vector3 position) => Shown.Add(text);
}
