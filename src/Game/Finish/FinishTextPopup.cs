using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

namespace Rollway.Game.Finish;

/// <summary>
/// The finishes' own floating "+n" text, used until the game's pop-up manager takes it over: a pooled world label
/// that rises and fades, then goes back to the pool.
/// </summary>
public static class FinishTextPopup
{
    public const float RiseHeight = 3f;
    public const float LifeTime = 0.8f;

    private static SceneObject? template;

    static FinishTextPopup() => EngineRuntime.RegisterStaticReset(static () => template = null);

    /// <summary>Shows <paramref name="text"/> at <paramref name="position"/>.</summary>
    public static void Show(string text, Vector3 position)
    {
        var o = ObjectPool.Spawn(Template(), position, Quaternion.Identity);
        var label = o.GetComponent<TextLabel>()!;
        label.Text = text;
        label.FaceColor = Color.White;
        Tween.MoveBy(o.Transform, new Vector3(0f, RiseHeight, 0f), LifeTime).OnComplete(() => ObjectPool.Despawn(o));
        Tween.To(() => label.FaceColor.A, a => label.FaceColor = new Color(1f, 1f, 1f, a), 0f, LifeTime).SetTarget(o, killWhenInactive: true);
    }

    private static SceneObject Template()
    {
        if (template is not null && EngineObject.Exists(template))
        {
            return template;
        }

        template = SceneObject.CreateTemplate("FinishTextPopup");
        var label = template.AddComponent<TextLabel>();
        label.FontSize = 1.6f;
        label.Color = new Color(1f, 0.9f, 0.3f);
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 0.15f;
        return template;
    }
}
