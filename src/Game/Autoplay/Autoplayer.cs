using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Rendering;
using Rollway.Engine.Timing;
using Rollway.Engine.UI;
using Rollway.Game.Flow;
using Rollway.Game.Lattice;
using Rollway.Game.Screens;

namespace Rollway.Game.Autoplay;

/// <summary>
/// Plays the game by itself through simulated input: taps the start screen, steers the lattice, presses through the
/// win and lose screens, and reports one line per level until <see cref="AutoplayOptions.LevelCount"/> levels are done.
/// </summary>
/// <remarks>
/// Install it once, after the engine has booted and before or after the game starts; it survives scene loads and waits
/// for the game scene. It touches the game only as a player would, except for reading where the lattice, the gates and
/// the obstacles are.
/// </remarks>
public sealed partial class Autoplayer : Behaviour
{
    /// <summary>Pixels the pointer may move per frame while steering.</summary>
    public const float MAX_DRAG_PIXELS = 18f;

    /// <summary>Sideways speed the autoplayer steers at, at most, in units per second: a steady hand, not a flick.</summary>
    public const float MAX_SIDE_SPEED = 9f;

    /// <summary>Sideways speed asked for per unit of distance still to go, per second.</summary>
    public const float SIDE_GAIN = 3f;

    /// <summary>Radius of a ball's collider.</summary>
    public const float BALL_RADIUS = 0.5f;

    private static Autoplayer? current;

    private AutoplayOptions options = new();
    private Action<string> report = static _ => { };
    private AutoplaySteering steering = new(1);
    private readonly List<AutoplayLevelResult> results = [];
    private LevelCourseSubscription? course;
    private float nextScreenAction;
    private bool pressing;
    private bool revivedThisLevel;
    private bool pressedMultiply;
    private bool levelEnded;
    private bool endWon;
    private float levelStartTime;
    private int ballsSeen;
    private int coinsAtStart;
    private int diamondsAtStart;
    private bool started;

    /// <summary>The autoplayer of this run, or null.</summary>
    public static Autoplayer? Current => Exists(current) ? current : null;

    /// <summary>True once the asked-for levels were played (or play got stuck); input is released then.</summary>
    public bool IsFinished { get; private set; }

    public IReadOnlyList<AutoplayLevelResult> Results => results;

    /// <summary>
    /// Starts autoplay in the running engine: one line per level goes to <paramref name="report"/>, and
    /// <see cref="IsFinished"/> turns true after the last.
    /// </summary>
    public static Autoplayer Install(AutoplayOptions options, Action<string> report)
    {
        var o = new SceneObject("Autoplayer");
        EngineRuntime.Current.Scenes.DontDestroyOnLoad(o);
        var player = o.AddComponent<Autoplayer>();
        player.options = options with { LevelCount = Math.Max(1, options.LevelCount) };
        player.report = report ?? (static _ => { });
        player.steering = new AutoplaySteering(options.Seed);
        current = player;
        return player;
    }

    protected override void OnUpdate()
    {
        if (IsFinished)
        {
            return;
        }

        if (!LevelManager.HasLiveInstance)
        {
            return;
        }

        var manager = LevelManager.Instance!;
        Course.MoveTo(manager);
        if (manager.IsPlaying() && !levelEnded)
        {
            Steer(manager);
            return;
        }

        ReleasePointer();
        if (Time.RealTime - lastLevelEventAt > options.LevelTimeoutSeconds && LevelManager.Instance is { } stalled)
        {
            Finish(new AutoplayLevelResult(stalled.Level, false, 0, 0, 0, TimedOut: true, Detail: DescribeScreens(Time.RealTime - lastLevelEventAt)));
            return;
        }

        // While a sponsored break is up the screens wait for it, and so does the player.
        if (Time.RealTime < nextScreenAction || Rollway.Game.Platform.PublisherSdk.CurrentBreak is not null)
        {
            return;
        }

        if (PanelKit.GetPanel<Rollway.Game.Economy.ShopItemProgression>() is { IsOpen: true } skinProgress)
        {
            // Over the win screen: the skin bar waits for its continue (or collect) button.
            if (skinProgress.ContinueButton is { ActiveInHierarchy: true } button)
            {
                TapOn(button.GetComponent<UiRect>());
            }
        }
        else if (PanelKit.GetPanel<WinPanel>() is { IsOpen: true } win)
        {
            PressThroughWin(win);
        }
        else if (PanelKit.GetPanel<LosePanel>() is { IsOpen: true } lose)
        {
            PressThroughLose(lose);
        }
        else if (manager.IsNotPlaying() && PanelKit.GetPanel<StartPanel>() is { IsOpen: true, IsTransitioning: false } && LevelIsReady())
        {
            TapAt(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f));
        }
    }

    protected override void OnDestroyed()
    {
        course?.Stop();
        ReleasePointer();
    }

    private static bool LevelIsReady()
    {
        var loading = SceneObject.FindObjectOfType<LoadingScreenController>();
        return loading is null || !loading.SceneObject.ActiveInHierarchy;
    }

    private void Steer(LevelManager manager)
    {
        var level = LevelController.HasInstance ? LevelController.Instance!.CurrentLevel : null;
        if (!Exists(level) || !Exists(level!.Lattice_))
        {
            return;
        }

        var lattice = level.Lattice_!;
        // Finishes take the balls before the win, so the last count above zero is what reached the finish.
        var count = lattice.GetBallsCount();
        if (count > 0)
        {
            ballsSeen = count;
        }
        if (IsStuck(lattice))
        {
            Finish(new AutoplayLevelResult(manager.Level, false, ballsSeen, 0, 0, TimedOut: true, Detail: DescribeStuck(level, lattice, Time.Now - lastProgressTime)));
            return;
        }

        var x = lattice.Transform.Position.X;
        // The outer balls reach half the column spread plus a ball's radius either side of the lattice's x.
        var spread = MathF.Max(0f, LatticePositioner.SlotX(lattice.Columns.Count - 1, lattice.Columns.Count, lattice.SnakeRadius));
        var target = steering.ChooseTarget(level, x, lattice.Transform.Position.Z, MathF.Max(2f, lattice.RoadWidth * 0.5f), spread + BALL_RADIUS, Time.DeltaTime, AutoplaySteering.WallRun(lattice));
        var drag = DragPixels(lattice, target, Time.DeltaTime);
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.35f);
        if (!pressing)
        {
            InputSimulator.Press(centre);
            pressing = true;
            return;
        }

        // Keep the finger on screen: start a fresh drag from the centre when it nears an edge.
        var next = Input.PointerPosition.X + drag;
        if (next < Screen.Width * 0.1f || next > Screen.Width * 0.9f)
        {
            ReleasePointer();
            return;
        }

        InputSimulator.MoveBy(new Vector2(drag, 0f));
    }

    /// <summary>
    /// The drag for this frame that moves the lattice towards <paramref name="target"/> at a steady, limited speed.
    /// The drag already given still slides the lattice for a while, so the distance left is counted from where that
    /// slide ends; steering on the current x alone overshoots and swings the columns from side to side.
    /// </summary>
    internal static float DragPixels(LatticeBehaviour lattice, float target, float dt)
    {
        if (lattice.Controller is not { } controller || controller.SlidePerInch <= 0f || dt <= 0f)
        {
            return 0f;
        }

        var settled = lattice.Transform.Position.X + controller.PendingSlide;
        var speed = Math.Clamp((target - settled) * SIDE_GAIN, -MAX_SIDE_SPEED, MAX_SIDE_SPEED);
        var inches = speed * dt / controller.SlidePerInch;
        return Math.Clamp(inches * Input.Dpi, -MAX_DRAG_PIXELS, MAX_DRAG_PIXELS);
    }

    private void PressThroughWin(WinPanel win)
    {
        if (!pressedMultiply && win.MultilyArea is { ActiveSelf: true } && steering.Chance() < options.MultiplyChance)
        {
            pressedMultiply = true;
            win.OnMultiplyAndCollectButtonClick();
            Pause();
            return;
        }

        if (win.NextButton is { IsInteractable: true } next)
        {
            TapOn(next.GetComponent<UiRect>());
        }
    }

    private void PressThroughLose(LosePanel lose)
    {
        if (!revivedThisLevel && Rollway.Game.Platform.PublisherSdk.IsRewardedAdReady() && steering.Chance() < options.ReviveChance)
        {
            revivedThisLevel = true;
            TapOn(lose.SceneObject.FindDescendant("Revive Button")?.GetComponent<UiRect>());
            return;
        }

        TapOn(lose.SceneObject.FindDescendant("Retry Button")?.GetComponent<UiRect>());
    }

    private void TapOn(UiRect? rect)
    {
        if (rect is not null)
        {
            TapAt(rect.ScreenRect.Center);
        }
    }

    private void TapAt(Vector2 screenPoint)
    {
        InputSimulator.Tap(screenPoint);
        Pause();
    }

    private void Pause() => nextScreenAction = Time.RealTime + options.ScreenDelaySeconds;

    private void ReleasePointer()
    {
        if (pressing)
        {
            InputSimulator.Release();
            pressing = false;
        }
    }
}
