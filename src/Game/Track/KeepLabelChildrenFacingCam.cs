using Rollway.Engine.Core;
using Rollway.Engine.Rendering;

namespace Rollway.Game.Track;

/// <summary>Turns every text label under it to the main camera's rotation after each frame, so they read flat on screen.</summary>
public sealed class KeepLabelChildrenFacingCam : Behaviour
{
    [NotAuthored]
    public TextLabel[] labelList = [];

    protected override void OnStart() => labelList = [.. SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true)];

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } main)
        {
            return;
        }

        var rotation = main.Transform.Rotation;
        for (var i = 0; i < labelList.Length; i++)
        {
            if (labelList[i] is { } label && Exists(label))
            {
                label.Transform.Rotation = rotation;
            }
        }
    }
}
