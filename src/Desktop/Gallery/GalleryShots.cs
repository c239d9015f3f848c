/*
 * Builds the gallery's fixed list of shots, each pairing a starting stage with a script that
 * yields waits as the game runs. Stages are created once, when the list is built, while a script
 * runs only when its delegate is called and enumerated. Most road and finish scripts go through
 * Started, which taps past the start screen before handing on the given steps. The win and lose
 * sequences are iterators that other shots extend with further steps. Conditions are read live
 * through GalleryDirector, so each step sees the game as it is when polled.
 */
using System.Globalization;
using Rollway.Engine.Core;
using Rollway.Engine.UI;
using Rollway.Game.Content.Skins;
using Rollway.Game.Economy;
using Rollway.Game.Finish;
using Rollway.Game.Framework.Generation.Parts;
using Rollway.Game.Screens;
using Rollway.Game.SkinShop.UI;
using Rollway.Game.Track;
using static Rollway.Desktop.Gallery.GalleryDirector;

namespace Rollway.Desktop.Gallery;

/// <summary>
/// The gallery's pictures, in the order they are taken: the screens a player meets, the road and each family of
/// track elements, every finish with a large swarm, the end screens, the shop and the settings, and every theme.
/// </summary>
internal static class GalleryShots
{
    /// <summary>A swarm big enough to fill a finish: 12 columns of 20.</summary>
    private static readonly (int, int) bigSwarm = (12, 20);

    /// <summary>
    /// Must stay below bigSwarm: static initialisers run in textual order, and Build copies that
    /// size into the finish stages at once. Declared above it, those stages would get a formation
    /// of (0, 0).
    /// </summary>
    public static IReadOnlyList<GalleryShot> All { get; } = Build();

    private static List<GalleryShot> Build()
    {
        // A countdown from Seconds is used up by polling, so waits are created inside the lambdas
        // and each call of a script gets fresh ones. The bracketed lists are fine here because
        // nothing has to run between their steps.
        var shots = new List<GalleryShot>
        {
            new("loading", new GalleryStage { Autoplay = false }, () => [Seconds(0.15f)]),
            new("start", new GalleryStage { Autoplay = false }, () => [UntilLevelReady(), Seconds(3f)]),
            Road("road-gates", ["Straight_30", "GatePair_Width", "GatePair_Mixed"], "GatePair_Width", 24f),
            Hazard<DiamondBehaviour>("road-diamonds", ["Straight_30", "Diamonds_Line", "Coins_Line"], 7f),
            new("pit", RoadStage(["Straight_30", "Pit_Std", "Straight_30"]), () => Started(Until("a pit filling", static () => Pits().Any(static p => p.currentCount > 0), 40f), Seconds(0.8f))),
            Hazard<StaticObstacleBehaviour>("hazard-blocks", ["Straight_30", "Block_Pair", "Straight_30"], 2f),
            Road("hazard-walls", ["Straight_30", "Walls_Zigzag", "Straight_30"], "Walls_Zigzag", -8f),
            Hazard<MovingObstacleBehaviour>("hazard-movers", ["Straight_30", "Mover_Spin", "Mover_Slide"], 3f),
            Hazard<PendulumBehaviour>("hazard-hammers", ["Straight_30", LevelPartCatalog.Hammers[0], "Straight_30"], 3f),
            Hazard<MovingObstacleBehaviour>("hazard-guillotines", ["Straight_30", LevelPartCatalog.Guillotines[0], "Straight_30"], 3f),
            Hazard<PendulumBehaviour>("hazard-axes", ["Straight_30", LevelPartCatalog.Axes[0], "Straight_30"], 3f),
            Hazard<Jumper>("hazard-trampolines", ["Straight_30", LevelPartCatalog.Trampolines[0], "Straight_30"], 1f, after: 0.5f),
            Hazard<BreakableGlassballBehaviour>("hazard-glass-ball", ["Straight_30", LevelPartCatalog.GlassBall, "Straight_30"], 1f),
            Hazard<TubeBehaviour>("hazard-tube", ["Straight_30", LevelPartCatalog.Tube, "Straight_30"], 1f, after: 1f),
            Hazard<BreakableWall>("hazard-breakable-wall", ["Straight_30", LevelPartCatalog.BreakableDoor, "Straight_30"], 6f),
            Road("hazard-split", ["Straight_30", LevelPartCatalog.SplitObstacle, "Straight_30"], LevelPartCatalog.SplitObstacle, 2f),
            Road("pit-stop", ["Straight_30", LevelPartCatalog.PitStop, "Straight_30"], LevelPartCatalog.PitStop, -2f),
            new("jump", RoadStage(["Straight_30", LevelPartCatalog.LongJump, "Straight_40", "Straight_40"]), () => Started(Until("the formation in the air", static () => HighestHead() > 3f, 40f), Seconds(0.25f))),
            new("half-pipe", RoadStage(["Straight_30", LevelPartCatalog.HalfPipe, "Straight_40"]), () => Started(Until("the formation in the half pipe", static () => Lattice is { InHalfPipe: true }, 40f), Seconds(1.5f))),
            Finish("finish-drop", LevelPartCatalog.FinishPachinko, 4.5f),
            Finish("finish-steps", LevelPartCatalog.FinishSteps, 4f),
            Finish("finish-wall", LevelPartCatalog.FinishWall, 5f),
            new("finish-wheel", FinishStage(LevelPartCatalog.FinishWheel), () => Started(Until("the burst onto the wheel", static () => SceneObject.FindObjectOfType<FinishWithWheelBehaviour>() is { finishTriggered: true }, 40f), Seconds(0.9f))),
            Finish("finish-holes", LevelPartCatalog.FinishHoles, 5f),
            Finish("finish-target", LevelPartCatalog.FinishTarget, 4f),
            new("finish-bonus", new GalleryStage { Pieces = ["Straight_30"], Lattice = bigSwarm, Bonus = true, Level = 10 }, () => FinishScript(4f)),
            new("win", WinStage, () => ToWinScreen().Append(Seconds(WinOpenSeconds)).Append(MarkerInTheMiddle())),
            new("new-skin", WinStage, NewSkin),
            new("lose", LoseStage, () => ToLoseScreen().Append(Seconds(0.6f))),
            new("revive", LoseStage, Revive),
            new("shop", new GalleryStage { Autoplay = false }, Shop),
            new("settings", new GalleryStage { Autoplay = false }, Settings),
        };

        for (var i = 0; i < SkinThemes.All.Count; i++)
        {
            // The list index only names the picture; the colours come from the level number, so
            // both must follow the same order. With a cycle of eight levels starting at level 1,
            // index 3 gives level 12, and (12 - 1) % 8 is 3 again.
            var theme = SkinThemes.All[i];
            // The themes cycle one per level from level 1; a standard level of each, after the tutorials.
            var level = 9 + i;
            shots.Add(new("theme-" + Slug(theme.Name), new GalleryStage { Level = level, Pieces = ["Straight_30", "GatePair_Mixed", "Block_Pair"] }, () => Started(UntilNearPiece("GatePair_Mixed", 26f))));
        }

        return shots;
    }

    // Until the next button has faded in.
    private const float WinOpenSeconds = WinPanel.NEXT_BUTTON_DELAY + WinPanel.NEXT_BUTTON_FADE;

    // The multiplier's marker over the x5 in the middle of its bar, as a player aims for it.
    private static GalleryWait MarkerInTheMiddle() =>
        Until("the marker in the middle", static () => PanelKit.GetPanel<WinPanel>() is { } win && MathF.Abs(win.Progress - 0.5f) < 0.03f, 3f);

    /// <summary>
    /// Autoplay stays on because the win script only taps start and waits; it does no steering
    /// itself.
    /// </summary>
    private static GalleryStage WinStage => new() { Pieces = ["Straight_30"], Finish = LevelPartCatalog.FinishPachinko, Lattice = (6, 10) };

    // One ball straight into a block: the level is lost at the first obstacle.
    private static GalleryStage LoseStage => new() { Pieces = ["Straight_30", "Block_Single", "Straight_30"], Lattice = (1, 1), Autoplay = false };

    /// <summary>
    /// 8 columns of 12, so 96 balls. With no finish given, the level template keeps its own.
    /// </summary>
    private static GalleryStage RoadStage(string[] pieces) => new() { Pieces = pieces, Lattice = (8, 12) };

    private static GalleryStage FinishStage(string finish) => new() { Pieces = ["Straight_30"], Finish = finish, Lattice = bigSwarm };

    /// <summary>
    /// The subject is matched as a name prefix and the first matching piece counts. A positive
    /// distance stops before its start and a negative one past it: -8 holds once the formation is 8
    /// units beyond. If the piece is missing from the road, the wait runs out and the shot fails.
    /// </summary>
    private static GalleryShot Road(string name, string[] pieces, string subject, float distance) =>
        new(name, RoadStage(pieces), () => Started(UntilNearPiece(subject, distance)));

    /// <summary>A road shot taken as the formation's front comes within <paramref name="distance"/> of the element, and <paramref name="after"/> seconds on.</summary>
    private static GalleryShot Hazard<T>(string name, string[] pieces, float distance, float after = 0f)
        where T : Component =>
        new(name, RoadStage(pieces), () => Started(UntilNear<T>(distance), Seconds(after)));

    private static GalleryShot Finish(string name, string finish, float seconds) =>
        new(name, FinishStage(finish), () => FinishScript(seconds));

    /// <summary>
    /// The seconds count from reaching the last road piece, or from the level's end if that comes
    /// first, since UntilFinishReached also passes once the level is no longer playing.
    /// </summary>
    private static IEnumerable<GalleryWait> FinishScript(float seconds) => Started(UntilFinishReached(), Seconds(seconds));

    /// <summary>Starts the level and then takes <paramref name="steps"/>.</summary>
    private static IEnumerable<GalleryWait> Started(params GalleryWait[] steps)
    {
        yield return UntilLevelReady();
        // Runs only when the next step is asked for, after the start screen is ready; an earlier
        // tap would find no start screen to act on.
        TapStart();
        yield return UntilPlaying();
        // The steps were created before the level started, but their conditions and countdowns are
        // first evaluated when each one is polled.
        foreach (var step in steps)
        {
            yield return step;
        }
    }

    /// <summary>
    /// Columns without a head count as the lowest float, and DefaultIfEmpty keeps Max from throwing
    /// when there are no columns. With no formation the result is also the lowest value, so a
    /// height test simply stays false.
    /// </summary>
    private static float HighestHead() =>
        Lattice is { } l ? l.Columns.Select(static c => c.Head is { } h ? h.Transform.Position.Y : float.MinValue).DefaultIfEmpty(float.MinValue).Max() : float.MinValue;

    private static IEnumerable<PitBehaviour> Pits() => SceneObject.FindObjectsOfType<PitBehaviour>();

    private static IEnumerable<GalleryWait> ToWinScreen()
    {
        // Re-yielded one by one so the code below waits for the win. A lost level never satisfies
        // this and fails the shot at the 90 second limit.
        foreach (var step in Started(Until("the win", static () => Won, 90f)))
        {
            yield return step;
        }

        // The player would press on through the screen; the picture wants it as it is.
        StopAutoplay();
        yield return UntilOpen<WinPanel>();
    }

    private static IEnumerable<GalleryWait> NewSkin()
    {
        foreach (var step in ToWinScreen())
        {
            yield return step;
        }

        yield return Seconds(WinOpenSeconds);
        // Looked up only now, when the panel is known to have opened. If it is gone, the click is
        // skipped and the next wait fails the shot.
        var win = PanelKit.GetPanel<WinPanel>();
        win?.OnCloseClick();
        yield return UntilOpen<ShopItemProgression>(5f);
        yield return Seconds(2.5f);
    }

    private static IEnumerable<GalleryWait> ToLoseScreen()
    {
        // Unlike Started, this goes straight from the tap to waiting for the loss, so a very quick
        // loss cannot slip past a wait for the playing state.
        yield return UntilLevelReady();
        TapStart();
        yield return Until("the loss", () => Lost, 60f);
        yield return UntilOpen<LosePanel>();
    }

    private static IEnumerable<GalleryWait> Revive()
    {
        foreach (var step in ToLoseScreen())
        {
            yield return step;
        }

        // The revive panel is opened directly, so the picture does not depend on the game offering
        // a revival.
        PanelKit.Close<LosePanel>();
        PanelKit.Open<RevivePanel>();
        yield return UntilOpen<RevivePanel>();
        yield return Seconds(0.3f);
    }

    private static IEnumerable<GalleryWait> Shop()
    {
        yield return UntilLevelReady();
        yield return Seconds(0.5f);
        if (ShopVisual.Instance is not { } shop)
        {
            // A condition that never holds, with no frames allowed, makes the shot fail under this
            // name instead of ending without pictures.
            yield return Until("the shop to exist", static () => false, 0f);
            yield break;
        }

        shop.Show();
        yield return Until("the shop to show", () => shop.IsVisible && shop.categories.Count > 0, 5f);
        // Iterates over a copy, because frames run between the yields and a change to the live
        // list would break its enumeration.
        foreach (var category in shop.categories.ToList())
        {
            shop.OnShow(category.Category);
            yield return Seconds(0.6f);
            // Categories whose names reduce to the same slug would share one picture name.
            yield return GalleryWait.Picture("shop-" + Slug(category.Category?.name ?? category.SceneObject.Name));
        }
    }

    private static IEnumerable<GalleryWait> Settings()
    {
        yield return UntilLevelReady();
        PanelKit.Open<PopUpSettings>();
        yield return UntilOpen<PopUpSettings>();
        yield return Seconds(0.3f);
    }

    /// <summary>A file-name form of a display name: lower case, words joined by dashes.</summary>
    public static string Slug(string name)
    {
        var chars = name.Trim().ToLower(CultureInfo.InvariantCulture).Select(c => char.IsLetterOrDigit(c) ? c : '-').ToArray();
        // Dropping empty parts collapses runs of dashes and trims the ends: "Ice & Snow" becomes
        // "ice---snow", then "ice-snow". A name without letters or digits gives an empty string.
        return string.Join('-', new string(chars).Split('-', StringSplitOptions.RemoveEmptyEntries));
    }
}
