using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Pooling;
using Rollway.Game.Flow;
using Rollway.Game.Framework;
using Rollway.Game.Framework.Services;
using Rollway.Game.Lattice;

namespace Rollway.Game.Screens;

/// <summary>The game's one entry point for feedback: floating texts, confetti and camera shakes.</summary>
public sealed class EffectsManager : SceneSingleton<EffectsManager>
{
    public const int PRELOADED_POP_UPS = 50;

    /// <summary>
    /// World-space pop-ups made ahead: a big finish shows one over each landing diamond and had 72 up at once, and
    /// each one made in play is a clone in that frame.
    /// </summary>
    public const int PRELOADED_WORLD_POP_UPS = 128;

    public CameraImpulseController impulseController = new();
    public Confetti[] confettis = [];
    public TextPopUp? worldSpaceTextPopUpTemplate;
    public TextPopUp? standardTextPopUpTemplate;
    public TextPopUp? bigTextPopUpTemplate;

    private readonly Dictionary<ConfettiType, SceneObject?> confettiTemplateByConfettiType = [];
    private bool preloaded;
    private LevelManager? subscribedTo;

    public void CameraShake(ImpulseType impulseType) => impulseController.GenerateImpulse(impulseType);

    /// <summary>A clone of the confetti of that type at the scene root, at the template's own placement.</summary>
    public SceneObject? PlayConfetti(ConfettiType type)
    {
        if (!confettiTemplateByConfettiType.TryGetValue(type, out var template) || template is null)
        {
            return null;
        }

        return Instantiate(template);
    }

    public TextPopUp? ShowText(string text, Vector3 worldPosition) =>
        standardTextPopUpTemplate is { } t ? Controller.PopUp(text, worldPosition, t) : null;

    public TextPopUp? ShowText(string text, Color color, Vector3 worldPosition) =>
        standardTextPopUpTemplate is { } t ? Controller.PopUp(text, color, worldPosition, t) : null;

    public TextPopUp? ShowTextInWorldSpace(string text, Vector3 worldPosition) =>
        worldSpaceTextPopUpTemplate is { } t ? Controller.PopUp(text, worldPosition, t, worldSpace: true) : null;

    public TextPopUp? ShowBigText(string text) => bigTextPopUpTemplate is { } t ? Controller.PopUp(text, t) : null;

    public TextPopUp? ShowBigText(string text, Color color) =>
        bigTextPopUpTemplate is { } t ? Controller.PopUp(text, color, Vector3.Zero, t) : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var c in confettis)
        {
            if (!confettiTemplateByConfettiType.TryAdd(c.ConfettiType, c.Template))
            {
                Log.Error($"Confetti {c.ConfettiType} is listed twice; the first template is used");
            }
        }
    }

    protected override void OnStart()
    {
        // The pop-up screen may be built after this manager, so the pools fill once everything exists.
        if (preloaded)
        {
            return;
        }

        preloaded = true;
        var content = TextPopUpController.PopUpContent?.Transform;
        Preload(worldSpaceTextPopUpTemplate, null, PRELOADED_WORLD_POP_UPS);
        Preload(standardTextPopUpTemplate, content, PRELOADED_POP_UPS);
        Preload(bigTextPopUpTemplate, content, PRELOADED_POP_UPS);

        // The last ball lost is the hardest knock of a level.
        if (LevelManager.HasLiveInstance)
        {
            subscribedTo = LevelManager.Instance!;
            subscribedTo.OnLevelLose += OnLevelLose;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribedTo is { } manager && Exists(manager))
        {
            manager.OnLevelLose -= OnLevelLose;
        }

        subscribedTo = null;
    }

    private void OnLevelLose() => CameraShake(ImpulseType.Heavy);

    private static TextPopUpController Controller =>
        PopUpManager.HasInstance ? PopUpManager.Instance!.TextPopUpController : fallbackController;

    private static readonly TextPopUpController fallbackController = new();

    private static void Preload(TextPopUp? template, Transform? parent, int count)
    {
        if (template is not null)
        {
            ObjectPool.Preload(template.SceneObject, parent, count);
        }
    }
}
