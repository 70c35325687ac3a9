using System.Numerics;
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Managers;
using Content.Player;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;

namespace Content.Camera;

/// <summary>
/// The camera manager's object: an animator with one boolean per camera state and the rig with one
/// child camera per state, in the states' order. The game camera trails the player; the others show
/// whatever a timed request points them at, from the same angle and a little closer.
/// </summary>
public static class CameraRigTemplate
{
    public const string ObjectName = "CameraManager";
    /// <summary>Blend between the rig's cameras when no request sets its own.</summary>
    public const float DefaultBlendSeconds = 1f;
    /// <summary>A built thing is shown from nearer than the player's working view.</summary>
    public const float FocusDistance = 30f;

    /// <summary>The animator parameter of each state, in the states' order.</summary>
    public static IReadOnlyList<string> StateParameters { get; } =
    [
        CameraPreparingState.Parameter, CameraStartState.Parameter, CameraGameState.Parameter,
        CameraBeforeBonusState.Parameter, CameraBonusState.Parameter, CameraFinishState.Parameter,
        CameraSpecialState1.Parameter, CameraSpecialState2.Parameter, CameraSpecialState3.Parameter,
    ];

    private static readonly AnimatorController Controller = CreateController();

    /// <summary>The manager's object with its rig; <paramref name="restPosition"/> is what the game camera shows until it has a player to follow.</summary>
    public static CameraManager Build(Scene scene, Vector3 restPosition)
    {
        var root = scene.Create(ObjectName);
        root.AddComponent<Animator>().Controller = Controller;
        var rig = root.AddComponent<CameraRig>();
        rig.DefaultBlendSeconds = DefaultBlendSeconds;
        foreach (var parameter in StateParameters)
        {
            var child = new SceneObject(parameter + " Camera");
            child.Transform.SetParent(root.Transform, keepWorldPose: false);
            var camera = PlayerCamera.Configure(child.AddComponent<VirtualCamera>());
            // A narrow window keeps the portrait width of ground, so the first view holds the desk and Camp 1's plate.
            child.AddComponent(new NarrowScreenFieldOfView { lens = camera });
            if (parameter != CameraGameState.Parameter)
            {
                camera.FollowOffset = PlayerCamera.Offset * (FocusDistance / PlayerCamera.Distance);
                camera.Damping = Vector3.Zero;
            }
            child.Transform.Position = restPosition + PlayerCamera.Offset;
            rig.MapState(parameter, camera);
        }
        // Shown things hand the view back to the player.
        return root.AddComponent(new CameraManager { CurrentCameraStateHelper = CameraStateHelper.Game });
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Camera States");
        foreach (var parameter in StateParameters) controller.AddParameter(parameter, AnimatorParameterType.Bool);
        return controller;
    }
}
