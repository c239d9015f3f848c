/*
 * Pins which engine systems a freshly booted runtime registers, in which phase and in what order,
 * so that adding, dropping or moving one fails here.
 */
using Rollway.Engine.Audio;
using Rollway.Engine.Cameras;
using Rollway.Engine.Core;
using Rollway.Engine.Input;
using Rollway.Engine.Physics;
using Rollway.Engine.Pooling;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests;

public class EngineSystemsTests : EngineFixture
{
    [Fact]
    public void FreshRuntime_RunsTheEngineSystems_InFrameOrder()
    {
        (SystemPhase, Type)[] expected =
        [
            (SystemPhase.FrameStart, typeof(InputSystem)),
            (SystemPhase.Physics, typeof(PhysicsWorld)),
            (SystemPhase.BeforeUpdate, typeof(UiSystem)),
            (SystemPhase.AfterRoutines, typeof(ObjectPoolSystem)),
            (SystemPhase.AfterRoutines, typeof(TweenSystem)),
            (SystemPhase.AfterLateUpdate, typeof(CameraSystem)),
            (SystemPhase.AfterLateUpdate, typeof(ParticleSimulation)),
            (SystemPhase.AfterLateUpdate, typeof(UiSystem)),
            (SystemPhase.AfterLateUpdate, typeof(AudioSystem)),
        ];

        // Phases come in ascending enum order and systems in the order SystemsIn yields them, so
        // the order inside a shared phase such as AfterLateUpdate is checked too. UiSystem is
        // expected twice because it runs in two phases.
        var actual = Enum.GetValues<SystemPhase>()
            .SelectMany(phase => Runtime.SystemsIn(phase).Select(s => (phase, s.GetType())));
        Assert.Equal(expected, actual);
    }
}
