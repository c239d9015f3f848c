using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using Rollway.Game.Autoplay;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Screens;

namespace Rollway.Desktop.Gallery;

/// <summary>
/// What a shot's script can ask of the running game: waits on its state, taps on its controls, and the few facts
/// (where the formation is, how far the next track element is) a script needs to pick its moment.
/// </summary>
internal sealed class GalleryDirector
{
    public const int FramesPerSecond = 60;

    /// <summary>The formation of the current level, or null between levels.</summary>
    public static LatticeBehaviour? Lattice =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && EngineObject.Exists(level.Lattice_)
            ? level.Lattice_
            : null;

    public static LevelManager? Manager => LevelManager.HasLiveInstance ? LevelManager.Instance : null;

    /// <summary>The level is built, its loading screen is gone and the start screen waits for a touch.</summary>
    public static bool LevelReady =>
        Manager is { } manager && manager.IsNotPlaying()
        && PanelKit.GetPanel<StartPanel>() is { IsOpen: true, IsTransitioning: false }
        && SceneObject.FindObjectOfType<LoadingScreenController>() is not { SceneObject.ActiveInHierarchy: true }
        && Lattice is not null;

    /// <summary>The level runs: started from the start screen, not yet won or lost.</summary>
    /// <remarks>The level manager starts out in the playing state before any level exists, so that alone says nothing.</remarks>
    public static bool Playing =>
        Manager?.IsPlaying() == true && Lattice is not null
        && PanelKit.GetPanel<StartPanel>() is { IsOpen: false }
        && SceneObject.FindObjectOfType<LoadingScreenController>() is not { SceneObject.ActiveInHierarchy: true };

    public static bool Won => Manager?.IsWon() == true;

    public static bool Lost => Manager?.IsLost() == true;

    /// <summary>Waits <paramref name="seconds"/> of game time (at the gallery's fixed frame time).</summary>
    public static GalleryWait Seconds(float seconds)
    {
        var left = (int)MathF.Ceiling(seconds * FramesPerSecond);
        return new GalleryWait($"{seconds} s", () => left-- <= 0, left + 1);
    }

    /// <summary>Waits until <paramref name="done"/> holds, for at most <paramref name="maxSeconds"/>.</summary>
    public static GalleryWait Until(string what, Func<bool> done, float maxSeconds = 60f) =>
        new(what, done, (int)(maxSeconds * FramesPerSecond));

    public static GalleryWait UntilLevelReady() => Until("the level to be ready", () => LevelReady, 30f);

    public static GalleryWait UntilPlaying() => Until("the level to start", () => Playing, 30f);

    public static GalleryWait UntilOpen<T>(float maxSeconds = 10f)
        where T : UiPanel =>
        Until($"{typeof(T).Name} to open", () => PanelKit.GetPanel<T>() is { IsOpen: true, IsTransitioning: false }, maxSeconds);

    /// <summary>
    /// Waits until the formation is within <paramref name="distance"/> units of the nearest <typeparamref name="T"/>
    /// still ahead of it.
    /// </summary>
    public static GalleryWait UntilNear<T>(float distance, float maxSeconds = 60f)
        where T : Component =>
        Until($"the formation within {distance} of a {typeof(T).Name}", () => DistanceAhead<T>() is { } d && d <= distance, maxSeconds);

    /// <summary>Depth from the formation to the nearest <typeparamref name="T"/> ahead of it, or null when none is.</summary>
    public static float? DistanceAhead<T>()
        where T : Component
    {
        if (Lattice is not { } lattice)
        {
            return null;
        }

        var z = lattice.Transform.Position.Z;
        float? best = null;
        foreach (var c in SceneObject.FindObjectsOfType<T>())
        {
            var d = c.Transform.Position.Z - z;
            if (d >= 0f && (best is null || d < best))
            {
                best = d;
            }
        }

        return best;
    }

    /// <summary>
    /// Waits until the formation is within <paramref name="distance"/> units before the start of the first road piece
    /// named <paramref name="piece"/> (negative: that far past it).
    /// </summary>
    public static GalleryWait UntilNearPiece(string piece, float distance, float maxSeconds = 60f) =>
        Until($"the formation within {distance} of {piece}", () => Lattice is { } l && PieceStart(piece) is { } z && z - l.Transform.Position.Z <= distance, maxSeconds);

    /// <summary>Waits until the formation reached the finish (the last piece of the road), or the level ended first.</summary>
    public static GalleryWait UntilFinishReached(float maxSeconds = 60f) =>
        Until("the formation at the finish", () => !Playing || (Lattice is { } l && FinishStart() is { } z && l.Transform.Position.Z >= z), maxSeconds);

    /// <summary>World depth of the start of the first road piece of the current level named <paramref name="piece"/>.</summary>
    public static float? PieceStart(string piece)
    {
        if (Road() is not { } road)
        {
            return null;
        }

        foreach (var child in road.Children)
        {
            if (child.SceneObject.Name.StartsWith(piece, StringComparison.Ordinal))
            {
                return child.Position.Z;
            }
        }

        return null;
    }

    /// <summary>World depth where the current level's finish begins: its last road piece.</summary>
    public static float? FinishStart()
    {
        if (Road() is { Children.Count: > 0 } road)
        {
            return road.Children[^1].Position.Z;
        }
        return null;
    }

    private static Transform? Road() =>
        LevelController.HasInstance && LevelController.Instance!.CurrentLevel is { } level && EngineObject.Exists(level)
            ? level.Transform.Find("Road")
            : null;

    /// <summary>Stops the built-in player, so the screen it is on stays as it is.</summary>
    public static void StopAutoplay()
    {
        if (Autoplayer.Current is { } player)
        {
            player.Enabled = false;
        }
    }

    /// <summary>Taps the middle of the start screen, as a player starting the level.</summary>
    public static void TapStart() => InputSimulator.Tap(new Vector2(Rollway.Engine.Rendering.Screen.Width * 0.5f, Rollway.Engine.Rendering.Screen.Height * 0.45f));

    /// <summary>Taps the middle of the control under <paramref name="parent"/> named <paramref name="name"/>.</summary>
    public static bool Tap(Component? parent, string name)
    {
        if (parent?.SceneObject.FindDescendant(name)?.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }

        InputSimulator.Tap(rect.ScreenRect.Center);
        return true;
    }
}
