/*
 * Turns callbacks into strings in one static list, so their order across several objects reads as
 * a single sequence.
 */
using Rollway.Engine.Core;

namespace Rollway.Engine.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal, as "name:Callback".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Outlives each test and engine, so a test must clear it before relying on its content.
    /// </summary>
    public static readonly List<string> Journal = [];

    /// <summary>
    /// Being a public field, it is copied to clones, which then write under the template's label.
    /// </summary>
    public string Label = "r";

    protected internal override void OnCreate() => Journal.Add(Label + ":Create");

    protected internal override void OnEnable() => Journal.Add(Label + ":Enable");

    protected internal override void OnStart() => Journal.Add(Label + ":Start");

    protected internal override void OnUpdate() => Journal.Add(Label + ":Update");

    protected internal override void OnLateUpdate() => Journal.Add(Label + ":Late");

    protected internal override void OnFixedStep() => Journal.Add(Label + ":Step");

    protected internal override void OnDisable() => Journal.Add(Label + ":Disable");

    protected internal override void OnDestroyed() => Journal.Add(Label + ":Destroyed");
}
