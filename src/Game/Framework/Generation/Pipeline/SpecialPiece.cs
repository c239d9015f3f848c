using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>A template forced at number <see cref="From"/> and every <see cref="Repeat"/> numbers after it (0: once).</summary>
public record struct SpecialPiece(SceneObject? Template, int From, int Repeat)
{
    /// <summary>True when the piece is due at <paramref name="number"/>.</summary>
    public readonly bool IsDueAt(int number) =>
        number >= From && (number == From || (Repeat != 0 && (number - From) % Repeat == 0));
}
