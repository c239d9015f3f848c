/*
 * Checks three small components that turn scene objects: a roller about its own X axis, a wheel
 * about Z and a sign that follows the main camera. Each test builds one object, lets frames pass
 * and compares the resulting rotation or forward direction with the expected one. Angles are
 * compared within a tolerance, since the turn builds up frame by frame.
 */
using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.Mathematics;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Game.Track;

namespace Rollway.Game.Tests.Track;

public sealed class SceneryTests : TrackFixture
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-45f, -45f)]
    public void RotateAround_TurnsAboutItsOwnXAxis_BySpeedDegreesPerSecond(float speed, float expected)
    {
        var o = new SceneObject("Roller");
        o.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        o.AddComponent<RotateAroundBehaviour>().Speed = speed;
        Frames(1);
        // Read after a first frame, so the second measured below starts from a component already
        // running.
        var start = o.Transform.LocalRotation;

        Seconds(1f);

        // Multiplying on the right turns about the object's own X axis, which the 90 degree yaw
        // has moved away from the world's.
        var expectedRotation = start * Rotation.Euler(expected, 0f, 0f);
        Assert.True(Rotation.Angle(expectedRotation, o.Transform.LocalRotation) < 1.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RotatableObject_AtNinety_TurnsAQuarterTurnAboutZPerSecond_FromItsAuthoredAngles(bool withBody)
    {
        var o = new SceneObject("Wheel");
        o.Transform.LocalRotation = Rotation.Euler(0f, 0f, 10f);
        o.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.5f, 1f);
        var rotatable = o.AddComponent<RotatableObjectBehaviour>();
        rotatable.speed = 90f;
        // With or without a kinematic body to turn, the wheel has to reach the same angle.
        if (withBody)
        {
            var body = o.AddComponent<RigidBody>();
            body.IsKinematic = true;
            rotatable.thisBody = body;
        }

        Frames(1);
        Seconds(1f);

        // The authored 10 degrees plus a quarter turn make 100. The first frame may already turn
        // the wheel by 1.5 degrees, which the tolerance covers.
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 0f, 100f), o.Transform.LocalRotation) < 3f, $"at {o.Transform.LocalEulerAngles}");
    }

    [Fact]
    public void LookAtCamera_DirectlyBelowTheCamera_FacesStraightDown()
    {
        // Straight above the sign, the view direction runs parallel to world up, where a look
        // rotation has no natural roll.
        var camera = MainCamera(new Vector3(0f, 20f, 0f));
        var o = new SceneObject("Sign");
        o.AddComponent<LookAtCamera>();

        Frames(2);

        Assert.True(Vector3.Distance(-Vector3.UnitY, o.Transform.Forward) < 1e-3f, $"forward {o.Transform.Forward}");
        // The test never assigns the reference: the component has to find the camera itself.
        Assert.Same(camera.Transform, o.GetComponent<LookAtCamera>()!.CameraReference);
    }

    private static Camera MainCamera(Vector3 position)
    {
        var o = new SceneObject("MainCamera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        return o.AddComponent<Camera>();
    }
}
