namespace Rollway.Engine.Randomness;

/// <summary>
/// The whole state of an <see cref="Xorshift128"/>: four 32-bit words. Copy it to save a sequence position and assign
/// it back to continue from there (the "save, seed, copy the state, restore").
/// </summary>
/// <remarks>All four words zero is not a valid xorshift state; assigning it reseeds with 0 instead (see <see cref="Xorshift128.State"/>).</remarks>
public readonly record struct RandomState(uint X, uint Y, uint Z, uint W)
{
    /// <summary>True for the all-zero state, which a generator never produces and does not accept as is.</summary>
    public bool IsZero => (X | Y | Z | W) == 0;
}
