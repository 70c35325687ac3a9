/*
 * Gives camera tests a loaded, empty scene to fill and a way to run it. Tests create objects
 * through the builders, advance time with Step, and read the outcome from View and Brain.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

/// <summary>A runtime with a render view and a camera brain, and builders for rigs, cameras and targets.</summary>
internal sealed class CameraWorld
{
    public CameraWorld()
    {
        View = Runtime.AddSystem(new RenderView());
        Brain = Runtime.AddSystem(new CameraBrain());
        Runtime.RegisterScene("Test", _ => { });
        Scene = Runtime.LoadSceneNow("Test");
    }

    public Runtime Runtime { get; } = new(seed: 5);
    public RenderView View { get; }
    public CameraBrain Brain { get; }
    public Scene Scene { get; }

    /// <summary>
    /// The default of 0.02 seconds makes 50 frames a second, and the blend and damping tests count
    /// their frames by it.
    /// </summary>
    public void Step(int frames = 1, float frameSeconds = 0.02f)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(frameSeconds);
    }

    public Transform Target(string name, Vector3 position)
    {
        var target = Scene.Create(name);
        target.Transform.Position = position;
        return target.Transform;
    }

    public CameraRig Rig(string name = "Rig") => Scene.Create(name).AddComponent(new CameraRig());

    public VirtualCamera Camera(string name, Vector3 position, float fieldOfView = 40f, CameraRig? rig = null, int priority = 0)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var camera = obj.AddComponent(new VirtualCamera { FieldOfView = fieldOfView, Priority = priority });
        // With a rig, the camera joins the scene through its parent instead of being added itself.
        // Keeping the world pose means the position given is a world position in both cases.
        if (rig is null) Scene.Add(obj);
        else obj.Transform.SetParent(rig.Transform, keepWorldPose: true);
        return camera;
    }

    /// <summary>
    /// Compares the distance between the points, so the tolerance covers all axes together.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
