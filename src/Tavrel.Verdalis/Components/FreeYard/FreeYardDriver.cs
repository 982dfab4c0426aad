using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.FirstPerson;
using Tavrel.Engine.Mathematics;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.SceneGraph;
using Tavrel.Vehicles;
using Tavrel.Verdalis.Cameras.Controller;
using Tavrel.Verdalis.Character.Controller;
using Tavrel.Verdalis.Character.Core;
using Tavrel.Verdalis.Content.Characters;
using Tavrel.Verdalis.Controller;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Scenes.FreeYard;
using Tavrel.Verdalis.Settings;
using Tavrel.Verdalis.View;


namespace Tavrel.Verdalis.Components.FreeYard;

/// The free yard's flow: the character walks under the follow camera (or in first person, where the
/// platform's first-person walker moves it and the look component turns it), takes
/// a mower nearby with Submit or the on-screen button and becomes its operator, sets it upright
/// with Reset, gets off with Cancel; Cancel on foot, or the pause panel's home, goes back to the
/// menu. The camera button switches views; the HUD's stick button cycles the joystick kind.
public class FreeYardDriver : Component
{
    public const string MainMenuScene = "00_MainMenu";
    public const float ReachDistance = 2.2f;
    public const string ResetButton = "Reset";

    public WalkerController walker = null!;
    public SceneObject character = null!;
    public MachineController[] machines = [];
    public PlayerTracker tracker = null!;
    public Camera trackerCamera = null!;
    public VehicleCamera machineCamera = null!;
    public RigidbodyFPC firstPerson = null!;
    public RigidbodyFirstPersonController firstPersonWalk = null!;
    public JoyStickRig joystick = null!;
    public FreeYardHud hud = null!;

    private int _loggedPercent;

    public MachineController? Operating { get; private set; }

    public bool IsFirstPerson { get; private set; }

    /// The machine within reach of the walker, the nearest first; none while operating.
    public MachineController? NearMachine { get; private set; }

    protected override void Start()
    {
        // Every machine reads the one joystick: only the one operated may listen to it.
        foreach (var machine in machines) Park(machine);
        GameManager.Instance.LoadEnviroment(0);
        GameManager.Instance.gamePlayView.SetViewActive(true);
        GameManager.Instance.gamePlayView.SetHUDProgressbar(0f);
        hud.ShowStickKind(joystick.joystickType);
        ShowCamera();
        Refresh();
    }

    protected override void Update()
    {
        if (Operating is null)
        {
            var near = NearestMachine();
            if (near is not null && near != NearMachine) Log.Info("Free yard: the " + near.SceneObject.Name + " is within reach");
            NearMachine = near;
            if (Input.GetButtonDown("Submit") && NearMachine is not null) Take(NearMachine);
            else if (Input.GetButtonDown("Cancel")) GoHome();
        }
        else if (Input.GetButtonDown("Cancel")) Leave();
        else if (Input.GetButtonDown(ResetButton)) SetUpright();
        // The stick kind chosen on the options screen, over the pause card, takes at once.
        if (joystick.joystickType != GameOptions.Current.Joystick) UseStickKind(GameOptions.Current.Joystick);
        Refresh();
        LogShareCut();
    }

    // Each whole percent once: the log tells how the mowing goes.
    private void LogShareCut()
    {
        var game = GameManager.Instance;
        int percent = game.totalGrassToCut == 0 ? 0 : game.currentGrassCutCount * 100 / game.totalGrassToCut;
        if (percent <= _loggedPercent) return;
        _loggedPercent = percent;
        Log.Info("Free yard: " + percent + "% cut");
    }

    /// The on-screen action: take the machine in reach, or get off the one operated.
    public void OnActionClick()
    {
        if (Operating is not null) Leave();
        else if (NearMachine is not null) Take(NearMachine);
    }

    /// The player's way out of a spot the machine cannot drive out of, before it rights itself.
    public void SetUpright()
    {
        if (Operating?.GetComponent<SelfRighting>() is not { } righting) return;
        Log.Info("Free yard: the " + Operating.SceneObject.Name + " is set upright on the player's key");
        righting.Right();
    }

    public void OnStickKindClick()
    {
        var next = (JoystickType)(((int)joystick.joystickType + 1) % 3);
        UseStickKind(next);
        // The player's choice of stick, kept with the other options.
        GameOptions.Set(GameOptions.Current with { Joystick = next });
    }

    private void UseStickKind(JoystickType kind)
    {
        joystick.SetMode(kind);
        hud.ShowStickKind(kind);
    }

    /// On foot between the follow camera and first person; on a machine between its two views.
    public void ToggleCamera()
    {
        if (Operating is not null) machineCamera.ChangeFPS_TPS();
        else SetFirstPerson(!IsFirstPerson);
    }

    public void Take(MachineController machine)
    {
        if (IsFirstPerson) SetFirstPerson(false);
        joystick.ReleaseVirtual();
        Operating = machine;
        NearMachine = null;
        character.Transform.SetParent(machine.GetCharacterHolderTransform(), worldPositionStays: false);
        character.Transform.LocalPosition = Vector3.Zero;
        character.Transform.LocalRotation = Quaternion.Identity;
        walker.SceneObject.SetActive(false);
        if (character.GetComponent<IKControl>() is { } rig) rig.ikActive = true;
        SetParkingBrake(machine, 0f);
        machine.Enabled = true;
        machine.SetCharacterMechanics();
        SetSitting(machine is MowerController { mowerOperateType: MowerOperateType.Sit });
        machineCamera.SetTarget(machine.CameraTarget());
        ShowCamera();
        Log.Info("Free yard: took the " + machine.SceneObject.Name);
    }

    public void Leave()
    {
        var machine = Operating!;
        joystick.ReleaseVirtual();
        machineCamera.SetTPSCamera();
        Operating = null;
        Park(machine);
        LetGo();
        var at = FreeGroundBeside(machine);
        walker.Transform.SetPositionAndRotation(new Vector3(at.X, 0.05f, at.Z),
            Rotations.FromEuler(0f, machine.Transform.EulerAngles.Y, 0f));
        walker.SceneObject.SetActive(true);
        character.Transform.SetParent(walker.Transform, worldPositionStays: false);
        character.Transform.LocalPosition = Vector3.Zero;
        character.Transform.LocalRotation = Quaternion.Identity;
        SetSitting(false);
        ShowCamera();
        Log.Info("Free yard: left the " + machine.SceneObject.Name);
    }

    /// Off to the machine's left, facing the way it faces; where that is taken, its right, behind
    /// or ahead of it, a little further out each round: the first spot where a person stands clear
    /// of everything solid. Back at the yard's gate when there is none.
    private Vector3 FreeGroundBeside(MachineController machine)
    {
        var t = machine.Transform;
        var flat = new Vector3(1f, 0f, 1f);
        foreach (float reach in new[] { 1.1f, 1.6f, 2.2f, 3f })
            foreach (var direction in new[] { -t.Right, t.Right, -t.Forward, t.Forward })
            {
                var at = t.Position * flat + Vector3.Normalize(direction * flat) * reach;
                if (IsClearToStand(at)) return at;
            }
        return FreeYardScene.WalkerStart;
    }

    private static bool IsClearToStand(Vector3 at)
    {
        foreach (var collider in PhysicsQuery.OverlapBox(at + new Vector3(0f, 0.95f, 0f), StandingRoom, Quaternion.Identity))
            if (!collider.IsTrigger) return false;
        return true;
    }

    // Half the room a standing person takes, from just above the ground to above the head.
    private static readonly Vector3 StandingRoom = new(0.35f, 0.85f, 0.35f);

    /// The operator's hands, feet and gaze go back to the walk at once, not to the machine's grips.
    private void LetGo()
    {
        if (character.GetComponent<IKControl>() is not { } rig) return;
        rig.ikActive = false;
        rig.SetIKs(null, null, null, null, null);
        if (character.GetComponent<Animator>() is not { } animator) return;
        foreach (var goal in new[] { IKGoal.RightHand, IKGoal.LeftHand, IKGoal.RightFoot, IKGoal.LeftFoot })
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
        }
        animator.SetLookAtWeight(0f);
    }

    public void SetFirstPerson(bool firstPersonView)
    {
        IsFirstPerson = firstPersonView;
        ShowCamera();
    }

    private void SetSitting(bool sitting) =>
        character.GetComponent<Animator>()?.SetBool(CharacterAnimation.IsSit, sitting);

    private void ShowCamera()
    {
        bool onFoot = Operating is null;
        firstPerson.Enabled = onFoot && IsFirstPerson;
        firstPersonWalk.Enabled = onFoot && IsFirstPerson;
        walker.Enabled = !(onFoot && IsFirstPerson);
        firstPerson.cam.Enabled = onFoot && IsFirstPerson;
        trackerCamera.Enabled = onFoot && !IsFirstPerson;
        tracker.Enabled = onFoot && !IsFirstPerson;
        machineCamera.SceneObject.SetActive(!onFoot);
        foreach (var mesh in character.GetComponent<CharacterComponent>()?.GetSkinnedMeshRenderers() ?? [])
            mesh.Enabled = !(onFoot && IsFirstPerson);
    }

    /// A machine nobody operates stands still and quiet.
    private static void Park(MachineController machine)
    {
        machine.Enabled = false;
        machine.audioSource.Mute = true;
        SetParkingBrake(machine, 400f);
    }

    // A machine on wheels would otherwise roll on the slightest slope.
    private static void SetParkingBrake(MachineController machine, float torque)
    {
        foreach (var wheel in machine.GetComponentsInChildren<WheelCollider>()) wheel.BrakeTorque = torque;
    }

    private MachineController? NearestMachine()
    {
        MachineController? nearest = null;
        float best = ReachDistance;
        var at = walker.Transform.Position;
        foreach (var machine in machines)
        {
            var offset = machine.Transform.Position - at;
            float distance = new Vector2(offset.X, offset.Z).Length();
            if (distance > best) continue;
            best = distance;
            nearest = machine;
        }
        return nearest;
    }

    private void Refresh() => hud.ShowAction(Operating, NearMachine, IsFirstPerson);

    public void GoHome()
    {
        // Opened on its own (--scene FreeYard) before the menu exists, there is nowhere to go.
        if (Tavrel.Engine.Runtime.EngineRuntime.Current.Scenes.Contains(MainMenuScene)) Tavrel.Engine.Scenes.Load(MainMenuScene);
        else Log.Info("Free yard: there is no main menu to go back to");
    }
}
