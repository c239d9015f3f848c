using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>
/// A subtree the UI backend draws this frame, at <see cref="Space"/>, with <see cref="Alpha"/> inherited from the
/// faders above it (its own fader still applies).
/// </summary>
public readonly record struct UiDrawRoot(SceneObject Node, UiSpace Space, float Alpha);
