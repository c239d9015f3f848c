using System.Diagnostics;
using Raylib_cs;
using Rollway.Desktop.Demo;
using Rollway.Desktop.Host;
using Rollway.Desktop.Rendering;
using Rollway.Engine.Core;
using Rollway.Engine.Rendering;
using Rollway.Render.Bench;

// Draws the same road and ball lattice two ways in one window and compares frame times:
// one library call per ball, and our batched, culled renderer (plus its slower mesh paths for reference). Run under Xvfb:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Render.Bench [-- balls]
// The ways take turns, a short stretch of frames each, and each figure is the median of its stretches: the software
// renderer shares the machine's cores with everything else running, so the load moves during a run, and both sides of
// a comparison should see the same load.
const int warmup = 30;
const int rounds = 9;
const int framesPerRound = 40;
var balls = args.Length > 0 && int.TryParse(args[0], out var b) ? b : 500;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, "render bench");
Raylib.SetTargetFPS(0);
var runtime = EngineRuntime.Boot();
Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
var camera = BenchScene.Build(balls);
runtime.RunFrames(1);

var renderer = new SceneRenderer();
Action naiveRender = () => NaiveRenderer.Render(camera);
Action ourRender = renderer.Render;
Action meshRender = () => WithFlags(renderer, impostors: false, lod: true, merging: true);
Action meshFullRender = () => WithFlags(renderer, impostors: false, lod: false, merging: true);
Action meshInstancedRender = () => WithFlags(renderer, impostors: false, lod: true, merging: false);
Action emptyRender = () => Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
Action[] ways = [naiveRender, ourRender, meshRender, meshFullRender, meshInstancedRender, emptyRender];
var times = ways.Select(_ => new List<double>()).ToArray();
foreach (var way in ways)
{
    for (var i = 0; i < warmup; i++)
    {
        Frame(way);
    }
}

for (var round = 0; round < rounds; round++)
{
    for (var w = 0; w < ways.Length; w++)
    {
        times[w].Add(Stretch(ways[w]));
    }
}

var (naive, ours, meshBalls, meshBallsFull, meshBallsInstanced, empty) =
    (Median(times[0]), Median(times[1]), Median(times[2]), Median(times[3]), Median(times[4]), Median(times[5]));
Frame(ourRender);
var drawCalls = renderer.DrawCalls;
var drawn = renderer.DrawnRenderers;
var allocated = AllocatedPerFrame(renderer);

// The demo scene adds particles, a text label, a see-through panel and the camera brain.
using var demo = EngineRuntime.Boot();
Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
DemoScene.Build(new LaunchOptions());
var demoFrame = Measure(renderer.Render);
var demoAllocated = AllocatedPerFrame(renderer);
renderer.Dispose();
Raylib.CloseWindow();

Console.WriteLine($"{balls} balls, {Screen.Width} x {Screen.Height}");
Console.WriteLine($"  per-object draw calls      : {naive:0.00} ms/frame  {1000 / naive:0} fps");
Console.WriteLine($"  our renderer               : {ours:0.00} ms/frame  {1000 / ours:0} fps  ({drawCalls} draw calls, {drawn} objects after culling)");
Console.WriteLine($"  balls as meshes            : {meshBalls:0.00} ms/frame  {1000 / meshBalls:0} fps  (merged, fewer segments far away)");
Console.WriteLine($"  balls as meshes, full      : {meshBallsFull:0.00} ms/frame  {1000 / meshBallsFull:0} fps  (merged, full detail)");
Console.WriteLine($"  balls as meshes, instanced : {meshBallsInstanced:0.00} ms/frame  {1000 / meshBallsInstanced:0} fps");
Console.WriteLine($"  empty frame (clear, present): {empty:0.00} ms/frame");
Console.WriteLine($"  speed-up                   : {naive / ours:0.0}x");
Console.WriteLine($"  allocated per frame (engine frame + render): {allocated:0} bytes");
Console.WriteLine($"  demo scene                 : {demoFrame:0.00} ms/frame, {demoAllocated:0} bytes allocated per frame");
return 0;

static double Stretch(Action render)
{
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < framesPerRound; i++)
    {
        Frame(render);
    }

    return clock.Elapsed.TotalMilliseconds / framesPerRound;
}

static double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);

static void WithFlags(SceneRenderer renderer, bool impostors, bool lod, bool merging)
{
    renderer.UseImpostors = impostors;
    renderer.UseLevelOfDetail = lod;
    renderer.UseMerging = merging;
    renderer.Render();
    renderer.UseImpostors = renderer.UseLevelOfDetail = renderer.UseMerging = true;
}

static double Measure(Action render)
{
    for (var i = 0; i < warmup; i++)
    {
        Frame(render);
    }

    return Median(Enumerable.Range(0, rounds).Select(_ => Stretch(render)).ToList());
}

static void Frame(Action render)
{
    EngineRuntime.Current.BeginFrame(1f / 60f);
    Raylib.BeginDrawing();
    render();
    Raylib.EndDrawing();
    EngineRuntime.Current.EndFrame();
}

static double AllocatedPerFrame(SceneRenderer renderer)
{
    Action render = renderer.Render;
    Frame(render);
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < 100; i++)
    {
        Frame(render);
    }

    return (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
}
