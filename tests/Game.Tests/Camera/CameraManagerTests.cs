/*
 * Checks the camera manager's timed flights, state changes and camera lookup against a frame clock
 * stepped by hand. The constructor adds the camera systems, loads a scene holding the rig and one
 * target, then subscribes to the manager's six events, which land in _events in the order raised.
 * Tests request a change, advance with RunSeconds and compare the rig's state and that list. Most
 * waits stop a little before or after a blend's end, so they depend on the durations passed in the
 * request.
 */
using System.Numerics;
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Camera;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Support;

namespace Game.Tests.Camera;

/// <summary>The camera manager with the game's rig, stepped with the fixed frame clock.</summary>
public sealed class CameraManagerTests : GameTestBase
{
    private readonly CameraManager _manager;
    private Transform _target = null!;
    private readonly List<string> _events = new();

    public CameraManagerTests()
    {
        Runtime.AddSystem(new CameraBrain());
        Runtime.AddSystem(new RenderView());
        Runtime.RegisterScene("Cameras", scene =>
        {
            CameraRigTemplate.Build(scene, Vector3.Zero);
            var target = scene.Create("Target");
            target.Transform.Position = new Vector3(20f, 0f, 10f);
            _target = target.Transform;
        });
        // The scene has to be loaded before the next line, since its rig brings the manager and
        // the callback fills _target.
        Runtime.LoadSceneNow("Cameras");
        _manager = Singleton.Get<CameraManager>()!;
        _manager.OnCameraAtNewState += (_, _) => _events.Add("new state");
        _manager.OnCameraAtOldState += (_, _) => _events.Add("old state");
        _manager.OnCameraAtNewAimTarget += (_, _) => _events.Add("new aim");
        _manager.OnCameraAtOldAimTarget += (_, _) => _events.Add("old aim");
        _manager.OnCameraAtNewFollowTarget += (_, _) => _events.Add("new follow");
        _manager.OnCameraAtOldFollowTarget += (_, _) => _events.Add("old follow");
    }

    private string? RigState => _manager.StateDrivenCamera!.State;

    /// <summary>
    /// Rounds to whole frames, so a quotient just under an integer doesn't lose a frame.
    /// </summary>
    private void RunSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    [Fact]
    public void Initialising_enters_the_game_state_and_raises_its_parameter()
    {
        Assert.IsType<CameraGameState>(_manager.CurrentState);
        Assert.True(_manager.CameraAnimator!.GetBool(CameraGameState.Parameter));
        Assert.Equal(CameraGameState.Parameter, RigState);
        Assert.Equal(9, _manager.VirtualCameraList.Count);
    }

    [Fact]
    public void Aiming_for_a_while_shows_the_target_holds_and_returns_with_the_events_in_order()
    {
        // A blend time different from the flight's 1 second, so the last checks can tell that it
        // was given back.
        _manager.ChangeEaseInOutTime(0.4f);
        _manager.ChangeCameraAimForAWhile(CameraStateHelper.Special1, _target, betweenTime: 1.2f, easeInOutTime: 1f, CameraStateHelper.Game);
        Step();

        Assert.True(_manager.IsFlying);
        Assert.Equal(CameraSpecialState1.Parameter, RigState);
        Assert.Same(_target, _manager.GetCameraByState(CameraStateHelper.Special1)!.LookAt);
        Assert.Equal(1f, _manager.StateDrivenCamera!.DefaultBlendSeconds);

        // Events wait for the blend to finish: none at 0.9 s, both by 1.1 s.
        RunSeconds(0.9f);
        Assert.Empty(_events);
        RunSeconds(0.2f);
        Assert.Equal(["new state", "new aim"], _events);

        // Now 2.3 s in, past the 1 s blend and 1.2 s hold, so the return has begun. It takes
        // another second, and the flight still counts as flying until then.
        RunSeconds(1.2f);
        Assert.Equal(CameraGameState.Parameter, RigState);
        Assert.False(_manager.CameraAnimator!.GetBool(CameraSpecialState1.Parameter));
        Assert.True(_manager.IsFlying);

        RunSeconds(1f);
        Assert.Equal(["new state", "new aim", "old state", "old aim"], _events);
        Assert.False(_manager.IsFlying);
        Assert.Equal(0.4f, _manager.StateDrivenCamera.DefaultBlendSeconds);
        Assert.Equal(1, _manager.FlightCount);
    }

    [Fact]
    public void Following_for_a_while_again_cancels_the_first_request_and_its_return()
    {
        _manager.ChangeEaseInOutTime(0.3f);
        _manager.ChangeCameraFollowForAWhile(CameraStateHelper.Special1, _target, 1.2f, 1f, CameraStateHelper.Game);
        // Stops halfway through the first 1-second blend, so that request has raised nothing when
        // the second replaces it.
        RunSeconds(0.5f);
        _manager.ChangeCameraFollowForAWhile(CameraStateHelper.Special2, _target, 1.2f, 2f, CameraStateHelper.Game);
        RunSeconds(2.2f);

        Assert.Equal(["new follow", "new state"], _events);
        // The second request needs 2 + 1.2 + 2 = 5.2 s and has had 5.5 s here. One event pair each
        // way shows that the first never reported.
        RunSeconds(3.3f);
        Assert.Equal(["new follow", "new state", "old follow", "old state"], _events);
        // The second request found the first one's blend time and gives that back.
        Assert.Equal(1f, _manager.StateDrivenCamera!.DefaultBlendSeconds);
        Assert.False(_manager.IsFlying);
    }

    [Fact]
    public void Two_states_in_time_show_the_first_then_settle_on_the_second()
    {
        // Targets are passed along, yet only the state events are expected: the first by 1.1 s,
        // the second by 3.2 s.
        _manager.ChangeCameraStateInTime(CameraStateHelper.Start, CameraStateHelper.Finish, 1f, _target, 0.5f, 0.5f, true, _target);
        RunSeconds(0.6f);
        Assert.Equal(CameraStartState.Parameter, RigState);
        RunSeconds(0.5f);
        Assert.Equal(["new state"], _events);
        RunSeconds(1f);
        Assert.Equal(CameraFinishState.Parameter, RigState);
        RunSeconds(1.1f);
        Assert.Equal(["new state", "old state"], _events);
    }

    [Fact]
    public void Requesting_the_current_state_changes_nothing()
    {
        _manager.ChangeCameraState(CameraStateHelper.Game);
        var before = _manager.CurrentState;
        Step(3);
        // Same instance, not merely the same type: the state must not be left and entered again.
        Assert.Same(before, _manager.CurrentState);
        Assert.True(_manager.CameraAnimator!.GetBool(CameraGameState.Parameter));
    }

    /// <summary>
    /// With equal base arguments, a taller screen gets a wider angle: height over width of 2.17
    /// gives 64 degrees, 1.78 gives 58 and 0.56 gives 40.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 64)]
    [InlineData(1920, 1080, 40)]
    [InlineData(1080, 1920, 58)]
    public void The_field_of_view_suits_the_screen(float width, float height, int degrees) =>
        Assert.Equal(degrees, CameraFieldOfView.Calculate(65, 1.2f, width, height));

    [Fact]
    public void Cameras_are_found_by_index_and_name_and_a_missing_one_says_so()
    {
        Assert.Same(_manager.VirtualCameraList[6], _manager.FindCamera(6));
        Assert.Same(_manager.VirtualCameraList[2], _manager.FindCamera(CameraGameState.Parameter + " Camera"));
        // The rig has nine cameras, so 9 is the first index past the end.
        Assert.Equal("Camera list doesn't contain an item with this index: 9 !", Assert.Throws<IndexOutOfRangeException>(() => _manager.FindCamera(9)).Message);
        // Only the beginning is compared, as .NET can append the parameter name to an argument
        // exception's message.
        Assert.StartsWith("Camera list doesn't contain an item with this name: Nope !", Assert.Throws<ArgumentNullException>(() => _manager.FindCamera("Nope")).Message);
    }

    [Fact]
    public void The_lander_follows_its_focus_and_reports_the_end_after_its_time()
    {
        var lander = _target.SceneObject.AddComponent(new CameraLander { focusTransform = _target });
        var ended = 0;
        var started = 0;
        lander.onFocusStart = () => started++;
        lander.onFocusEnd = () => ended++;
        _manager.CurrentCameraStateHelper = CameraStateHelper.Game;

        lander.Focus();
        // Start is reported inside Focus itself, before any frame is stepped; the end comes
        // between 0.6 and 0.7 s.
        Assert.Equal(1, started);
        RunSeconds(0.6f);
        Assert.Equal(0, ended);
        RunSeconds(0.1f);
        Assert.Equal(1, ended);
        Assert.Same(_target, _manager.GetCameraByState(CameraStateHelper.Special1)!.Follow);
        RunSeconds(3.3f);
        Assert.Equal(CameraGameState.Parameter, RigState);
    }
}
