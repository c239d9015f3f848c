using System.Numerics;
using Rollway.Engine.Core;

namespace Rollway.Game.Framework.Generation.Pipeline;

/// <summary>
/// The three points of a generated piece: its own anchor (<see cref="Pivot"/>), the point that meets the previous
/// piece's end (<see cref="Beginning"/>) and the point where the next piece begins (<see cref="Ending"/>).
/// </summary>
[Authored]
public sealed class DoublePointInterval
{
    public const string DEFAULT_BEGINNING_POINT_NAME = "Beginning";
    public const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE = "beginning";
    public const string DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE = "start";
    public const string DEFAULT_ENDING_POINT_NAME = "Ending";
    public const string DEFAULT_ENDING_POINT_NAME_LOWERCASE = "ending";
    public const string DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE = "end";

    public Transform? Pivot;
    public Transform? Beginning;
    public Transform? Ending;

    /// <summary>An empty interval with no pivot, as an authored component starts.</summary>
    public DoublePointInterval()
    {
    }

    /// <summary>An interval on <paramref name="pivot"/> whose markers are found among its direct children.</summary>
    public DoublePointInterval(Transform? pivot)
    {
        Pivot = pivot;
        Initialize();
    }

    /// <summary>An interval with the three points given; nothing is searched.</summary>
    public DoublePointInterval(Transform? pivot, Transform? beginning, Transform? ending)
    {
        Pivot = pivot;
        Beginning = beginning;
        Ending = ending;
    }

    /// <summary>True when the pivot is set and still exists.</summary>
    public bool IsSet => EngineObject.Exists(Pivot);

    public Vector3 VectorFromBeginningToPivot => Position(Pivot) - Position(Beginning);

    public Vector3 VectorFromPivotToEnding => Position(Ending) - Position(Pivot);

    public float Distance => (Position(Ending) - Position(Beginning)).Length();

    /// <summary>
    /// Finds the markers among the pivot's direct children by trimmed, lower-case name; a later match wins. A piece
    /// without markers has zero length: both points fall back to the pivot.
    /// </summary>
    public void Initialize()
    {
        if (!EngineObject.Exists(Pivot) || (Beginning is not null && Ending is not null))
        {
            return;
        }

        var children = Pivot!.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var name = child.SceneObject.Name.AsSpan().Trim();
            if (IsMarker(name, DEFAULT_BEGINNING_POINT_NAME_LOWERCASE) || IsMarker(name, DEFAULT_BEGINNING_POINT_NAME_LOWERCASE_ALTERNATIVE))
            {
                Beginning = child;
            }
            else if (IsMarker(name, DEFAULT_ENDING_POINT_NAME_LOWERCASE) || IsMarker(name, DEFAULT_ENDING_POINT_NAME_LOWERCASE_ALTERNATIVE))
            {
                Ending = child;
            }
        }

        Beginning ??= Pivot;
        Ending ??= Pivot;
    }

    // Invariant globalisation: an ordinal case-insensitive compare is the trimmed lower-case compare without allocating.
    private static bool IsMarker(ReadOnlySpan<char> trimmed, string marker) =>
        trimmed.Equals(marker, StringComparison.OrdinalIgnoreCase);

    private static Vector3 Position(Transform? t) => t?.Position ?? Vector3.Zero;
}
