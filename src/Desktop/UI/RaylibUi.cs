using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Desktop.UI;

/// <summary>
/// Draws the engine's UI over the 3D view: what <see cref="UiModalLayer"/> says is drawn (every enabled top-level
/// canvas in sort order, or the modal panel that owns the screen), and in each the elements
/// in hierarchy order (a parent, then its children, later siblings on top), with group-fader alpha, clipping and
/// press feedback as the engine laid them out. Construct after the window exists; call <see cref="Draw"/> inside
/// BeginDrawing/EndDrawing after the 3D pass.
/// </summary>
public sealed partial class RaylibUi : IDisposable
{
    private readonly ClipStack clips = new();
    private readonly UiSprites sprites = new();
    private readonly RaylibTextMeasurer measurer = new();
    private readonly Dictionary<UiText, Utf8Text> texts = [];
    private readonly List<UiText> staleTexts = [];
    private readonly List<UiDrawRoot> roots = [];
    private readonly ITextMeasurer previousMeasurer;
    private int screenHeight;
    private int frames;

    public RaylibUi()
    {
        Fonts.Load();
        previousMeasurer = TextMeasure.Current;
        TextMeasure.Current = measurer;
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return;
        }

        var ui = UiSystem.Current;
        if (ui is null)
        {
            return;
        }

        this.screenHeight = screenHeight;
        clips.Begin(screenHeight);
        // The canvases in sort order, or the modal panel that owns the screen.
        UiModalLayer.CollectDrawRoots(roots);
        foreach (var root in roots)
        {
            DrawNode(root.Node, root.Space, root.Alpha);
        }

        if (!clips.IsEmpty)
        {
            Raylib_cs.Raylib.EndScissorMode();
        }

        if (++frames % 600 == 0)
        {
            ForgetDestroyedTexts();
        }
    }

    public void Dispose()
    {
        sprites.Dispose();
        texts.Clear();
        if (TextMeasure.Current == measurer)
        {
            TextMeasure.Current = previousMeasurer;
        }
    }

    private void DrawNode(SceneObject o, in UiSpace space, float alpha)
    {
        var fader = o.GetComponent<UiGroupFader>();
        if (fader is { Enabled: true })
        {
            alpha *= fader.EffectiveAlpha;
        }

        // Nothing below a fully faded group can show.
        if (alpha <= 0.002f)
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiBlocker { Enabled: true } b:
                    DrawBlocker(b, alpha);
                    break;
                case UiImage { Enabled: true } img:
                    DrawImage(img, space.ScreenRect, MathF.Min(space.Scale.X, space.Scale.Y), alpha);
                    break;
                case UiText { Enabled: true } text:
                    DrawText(text, space, alpha);
                    break;
            }
        }

        var rect = o.GetComponent<UiRect>();
        var clip = rect is { ClipsChildren: true };
        if (clip)
        {
            clips.Push(space.ScreenRect);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy)
            {
                DrawNode(child, space.Child(child.GetComponent<UiRect>()), alpha);
            }
        }

        if (clip)
        {
            clips.Pop();
        }
    }

    private void ForgetDestroyedTexts()
    {
        foreach (var t in texts.Keys)
        {
            if (!EngineObject.Exists(t))
            {
                staleTexts.Add(t);
            }
        }

        foreach (var t in staleTexts)
        {
            texts.Remove(t);
        }

        staleTexts.Clear();
    }
}
