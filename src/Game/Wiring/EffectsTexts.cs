using System.Numerics;
using Rollway.Game.Finish;
using Rollway.Game.Framework.Services;
using Rollway.Game.Screens;

namespace Rollway.Game.Wiring;

/// <summary>Floating texts through the effects manager; the finishes' own pop-up stands in when it has no template.</summary>
internal sealed class EffectsTexts : IFloatingText
{
    public void Show(string text, Vector3 position)
    {
        if (!EffectsManager.HasInstance || EffectsManager.Instance!.ShowTextInWorldSpace(text, position) is null)
        {
            FinishTextPopup.Show(text, position);
        }
    }
}
