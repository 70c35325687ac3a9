/*
 * Turns requested camera states into the camera the rig shows. A request only writes
 * CameraStateHelper; on each frame the state machine ticks, the animator's parameters are read in
 * order, and the first raised name becomes the rig's state. Initialize must run first, since it
 * collects the animator, the rig and the names that this path reads. Timed requests run as
 * routines, called flights here, that set targets, blend time and state, then wait in step with
 * the blend before raising events. Flights share the rig's blend time and the one requested state.
 */
using System.Collections;
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Fsm;
using _NadrelCore.Scripts.Helpers;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// Drives the view: a state machine with one state per camera state raises the animator parameter
/// of the current state, and the rig on the same object shows the child camera of that state. Timed
/// requests look at or follow a target for a while and come back.
/// </summary>
public class CameraManager : Component, IInitializable
{
    public const string MissingCameraMessage = "Camera did not found";

    private readonly StateMachine stateMachine = new();
    private bool isInitialized;
    /// <summary>
    /// Raised and lowered by Counted around each flight, and zeroed by StopFlights because a
    /// stopped routine never reaches its own decrement.
    /// </summary>
    private int _flightsRunning;

    public Animator? CameraAnimator { get; private set; }
    public CameraRig? StateDrivenCamera { get; private set; }
    public List<string> ParameterNameList { get; } = new();
    public List<VirtualCamera> VirtualCameraList { get; } = new();
    public RenderView? MainCamera { get; private set; }
    /// <summary>The requested state; the state machine follows it at its next tick.</summary>
    public CameraStateHelper CameraStateHelper { get; private set; } = CameraStateHelper.Preparing;
    /// <summary>Where the timed requests of scene components return to; scene data.</summary>
    public CameraStateHelper CurrentCameraStateHelper { get; set; } = CameraStateHelper.Preparing;
    public int baseFOVValue = 65;
    public float zoomFactor = 1.2f;

    public event EventHandler? OnCameraAtNewFollowTarget;
    public event EventHandler? OnCameraAtOldFollowTarget;
    public event EventHandler? OnCameraAtNewAimTarget;
    public event EventHandler? OnCameraAtOldAimTarget;
    public event EventHandler? OnCameraAtNewState;
    public event EventHandler? OnCameraAtOldState;

    public bool IsInitialized => isInitialized;
    public IState? CurrentState => stateMachine.CurrentState;
    /// <summary>A timed request is under way: the view is away from the player or on its way back.</summary>
    public bool IsFlying => _flightsRunning > 0;
    /// <summary>Timed requests started since the scene began.</summary>
    public int FlightCount { get; private set; }

    /// <summary>
    /// Runs its body once; later calls return at the guard. A missing animator or rig is tolerated,
    /// as the members that use them check for null first.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized) return;
        CameraAnimator = FindComponent<Animator>();
        StateDrivenCamera = FindComponent<CameraRig>();
        VirtualCameraList.Clear();
        if (StateDrivenCamera is not null) VirtualCameraList.AddRange(StateDrivenCamera.Cameras);
        ParameterNameList.Clear();
        if (CameraAnimator is not null)
            foreach (var parameter in CameraAnimator.Parameters) ParameterNameList.Add(parameter.Name);
        // Set before the states are registered, so the machine starts with Game requested; a state
        // asked for before initialization is overwritten here.
        CameraStateHelper = CameraStateHelper.Game;
        stateMachine.RegisterStates(new CameraTransitions(this));
        MainCamera = Runtime.GetSystem<RenderView>();
        isInitialized = true;
        ShowRaisedState();
    }

    /// <summary>
    /// Ticking first lets a parameter raised in this tick reach the rig in the same frame.
    /// </summary>
    protected override void OnFrameStep()
    {
        if (!isInitialized) return;
        stateMachine.Tick();
        ShowRaisedState();
    }

    /// <summary>The rig shows the camera of the first raised parameter.</summary>
    private void ShowRaisedState()
    {
        if (CameraAnimator is null || StateDrivenCamera is null) return;
        // List order decides when several parameters are raised at once. With none raised, the
        // loop falls through and the rig keeps the state it has.
        foreach (var name in ParameterNameList)
        {
            if (!CameraAnimator.GetBool(name)) continue;
            // The rig is told only about a real change, not the same state again every frame.
            if (StateDrivenCamera.State != name) StateDrivenCamera.SetState(name);
            return;
        }
    }

    public void ChangeCameraState(CameraStateHelper state) => CameraStateHelper = state;

    /// <summary>
    /// Valid indexes run from 0 to Count - 1, so with three cameras an index of 3 throws.
    /// </summary>
    public VirtualCamera FindCamera(int index)
    {
        if (index < 0 || index >= VirtualCameraList.Count)
            throw new IndexOutOfRangeException(string.Format("Camera list doesn't contain an item with this index: {0} !", index));
        return VirtualCameraList[index];
    }

    /// <summary>
    /// The first camera with the name wins when names repeat; a miss throws instead of returning
    /// null.
    /// </summary>
    public VirtualCamera FindCamera(string name)
    {
        foreach (var camera in VirtualCameraList)
            if (camera.Name == name) return camera;
        throw new ArgumentNullException(nameof(name), "Camera list doesn't contain an item with this name: " + name + " !");
    }

    /// <summary>
    /// The enum's numeric value is the position in the rig's camera list, so the order of the
    /// cameras must match the order of the states. A value outside the list gives null.
    /// </summary>
    public VirtualCamera? GetCameraByState(CameraStateHelper state)
    {
        var index = (int)state;
        return StateDrivenCamera is { } rig && index >= 0 && index < rig.Cameras.Count ? rig.Cameras[index] : null;
    }

    public void SetAllFollowTarget(Transform? target)
    {
        if (StateDrivenCamera is not null) StateDrivenCamera.Follow = target;
    }

    public void SetAllLookAtTarget(Transform? target)
    {
        if (StateDrivenCamera is not null) StateDrivenCamera.LookAt = target;
    }

    public void ChangeEaseInOutTime(float seconds)
    {
        if (StateDrivenCamera is not null) StateDrivenCamera.DefaultBlendSeconds = seconds;
    }

    public void SetAimForSingleCamera(CameraStateHelper state, Transform? target)
    {
        if (CameraOf(state) is { } camera) camera.LookAt = target;
    }

    public void SetFollowForSingleCamera(CameraStateHelper state, Transform? target)
    {
        if (CameraOf(state) is { } camera) camera.Follow = target;
    }

    public void SetBothForSingleCamera(CameraStateHelper state, Transform? target)
    {
        if (CameraOf(state) is not { } camera) return;
        camera.Follow = target;
        camera.LookAt = target;
    }

    /// <summary>
    /// The field of view is updated even without a target; a null target leaves the camera's
    /// present follow target in place, unlike SetFollowForSingleCamera, which clears it.
    /// </summary>
    public void SetFollowForSingleCameraWithAutoFOV(CameraStateHelper state, Transform? target)
    {
        if (CameraOf(state) is not { } camera) return;
        camera.FieldOfView = CalculateFOV();
        if (target is not null) camera.Follow = target;
    }

    /// <summary>The base field of view widened for the screen's shape, in whole degrees.</summary>
    public int CalculateFOV()
    {
        // Before Initialize has stored MainCamera the view is looked up directly; with no view at
        // all both sides become 1, which is a square screen.
        var width = MainCamera?.ScreenWidth ?? Runtime.GetSystem<RenderView>()?.ScreenWidth ?? 1f;
        var height = MainCamera?.ScreenHeight ?? Runtime.GetSystem<RenderView>()?.ScreenHeight ?? 1f;
        return CameraFieldOfView.Calculate(baseFOVValue, zoomFactor, width, height);
    }

    /// <summary>
    /// Replaces whatever flight is under way. With an ease of 1 and a between time of 2, the
    /// arrival events come after about 1 second, the return starts at 3 and the closing events
    /// follow at 4.
    /// </summary>
    public void ChangeCameraFollowForAWhile(CameraStateHelper state, Transform target, float betweenTime, float easeInOutTime, CameraStateHelper returnState)
    {
        StopFlights();
        StartFlight(FollowForAWhile(state, target, betweenTime, easeInOutTime, returnState));
    }

    public void ChangeCameraAimForAWhile(CameraStateHelper state, Transform target, float betweenTime, float easeInOutTime, CameraStateHelper returnState)
    {
        StopFlights();
        StartFlight(AimForAWhile(state, target, betweenTime, easeInOutTime, returnState));
    }

    /// <summary>
    /// Earlier flights are not stopped here, so several can run together; that is why running
    /// flights are counted instead of flagged.
    /// </summary>
    public void ChangeCameraStateInTime(CameraStateHelper firstState, CameraStateHelper secondState, float betweenTime, Transform? target,
        float initialEaseInOutTime, float initialWaitTime, bool setSecondStateTarget, Transform? secondStateTarget) =>
        StartFlight(StatesInTime(firstState, secondState, betweenTime, target, initialEaseInOutTime, initialWaitTime, setSecondStateTarget, secondStateTarget));

    /// <summary>
    /// Logs an error and returns null for a state without a camera, which turns the single-camera
    /// setters into no-ops.
    /// </summary>
    private VirtualCamera? CameraOf(CameraStateHelper state)
    {
        var camera = GetCameraByState(state);
        if (camera is null) Log.Error(MissingCameraMessage);
        return camera;
    }

    private float BlendSeconds => StateDrivenCamera?.DefaultBlendSeconds ?? 0f;

    private void StopFlights()
    {
        StopAllRoutines();
        _flightsRunning = 0;
    }

    /// <summary>
    /// FlightCount grows at the request and is not lowered when a flight ends or is stopped,
    /// whereas IsFlying follows the running count.
    /// </summary>
    private void StartFlight(IEnumerator flight)
    {
        FlightCount++;
        StartRoutine(Counted(flight));
    }

    private IEnumerator Counted(IEnumerator flight)
    {
        _flightsRunning++;
        // Waits for the whole inner flight, so the decrement comes only after its last step.
        yield return flight;
        _flightsRunning--;
    }

    private IEnumerator FollowForAWhile(CameraStateHelper state, Transform target, float betweenTime, float easeInOutTime, CameraStateHelper returnState)
    {
        // Taken before the blend time is changed, so that the last step can put it back.
        var blend = BlendSeconds;
        SetFollowForSingleCamera(state, target);
        ChangeEaseInOutTime(easeInOutTime);
        // Target and blend time are in place before the state is requested, so the rig's next
        // switch already uses both.
        ChangeCameraState(state);
        yield return Wait.Seconds(easeInOutTime);
        Raise(OnCameraAtNewFollowTarget);
        Raise(OnCameraAtNewState);
        yield return Wait.Seconds(betweenTime);
        ChangeCameraState(returnState);
        // The changed blend time has to last through the way back too, hence the restore only
        // after this wait.
        yield return Wait.Seconds(easeInOutTime);
        Raise(OnCameraAtOldFollowTarget);
        Raise(OnCameraAtOldState);
        ChangeEaseInOutTime(blend);
    }

    /// <summary>
    /// Same timeline as FollowForAWhile, but it sets the look-at target and raises the state event
    /// before the target event at both ends.
    /// </summary>
    private IEnumerator AimForAWhile(CameraStateHelper state, Transform target, float betweenTime, float easeInOutTime, CameraStateHelper returnState)
    {
        var blend = BlendSeconds;
        SetAimForSingleCamera(state, target);
        ChangeEaseInOutTime(easeInOutTime);
        ChangeCameraState(state);
        yield return Wait.Seconds(easeInOutTime);
        Raise(OnCameraAtNewState);
        Raise(OnCameraAtNewAimTarget);
        yield return Wait.Seconds(betweenTime);
        ChangeCameraState(returnState);
        yield return Wait.Seconds(easeInOutTime);
        Raise(OnCameraAtOldState);
        Raise(OnCameraAtOldAimTarget);
        ChangeEaseInOutTime(blend);
    }

    /// <summary>
    /// With an initial wait of 1, an ease of 2 and a between time of 3, the first state is
    /// requested at 1 second, the new-state event comes at 3, the second state is requested at 6
    /// and the old-state event comes at 8.5.
    /// </summary>
    private IEnumerator StatesInTime(CameraStateHelper firstState, CameraStateHelper secondState, float betweenTime, Transform? target,
        float initialEaseInOutTime, float initialWaitTime, bool setSecondStateTarget, Transform? secondStateTarget)
    {
        SetBothForSingleCamera(firstState, target);
        ChangeEaseInOutTime(initialEaseInOutTime);
        yield return Wait.Seconds(initialWaitTime);
        ChangeCameraState(firstState);
        yield return Wait.Seconds(initialEaseInOutTime);
        // The flag separates leaving the second camera's targets alone from setting them to null,
        // which a null target by itself could not express.
        if (setSecondStateTarget) SetBothForSingleCamera(secondState, secondStateTarget);
        Raise(OnCameraAtNewState);
        yield return Wait.Seconds(betweenTime);
        ChangeCameraState(secondState);
        yield return Wait.Seconds(initialEaseInOutTime);
        yield return Wait.Seconds(0.5f);
        Raise(OnCameraAtOldState);
    }

    private void Raise(EventHandler? handler) => handler?.Invoke(this, EventArgs.Empty);
}
