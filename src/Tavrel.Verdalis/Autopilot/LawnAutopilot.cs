using Tavrel.Engine;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.View.Controls;

namespace Tavrel.Verdalis.Autopilot;

/// Plays a lawn as a person would, through the on-screen joystick only (a virtual touch): it
/// mows the lawn in lanes up and down, then drives to each bit it missed, steering from the
/// machine's pose around what stands on the lawn. It never moves the machine or cuts itself.
/// The lane planner chooses the goals and the way to each, the path follower drives it, and the
/// unstuck behaviour takes the stick where the machine cannot drive on; they share one state.
///
/// Start it with `StartDriving`; `IsDone` turns true and `LawnFinished` is raised when the lawn
/// is complete. With `playsOn`, it taps the job-done screen's "next" after a few seconds (or, in
/// a scene without that screen, asks for the next lawn itself), the round's end's "mow on" after
/// the last lawn, and mows the next one too: a demo that never ends. A player who presses any of the screen's buttons first has it to themselves until
/// the next lawn is done; without `playsOn` the screen always waits for the player.
public class LawnAutopilot : Component
{
    // Time for a person watching the demo to choose on the job-done screen.
    private const float NextLawnAfterSeconds = 6f;

    public Joystick joystick = null!;
    public SceneObject? blockingPanel;
    public bool playsOn;
    public Button? jobDoneNext;
    public IReadOnlyList<Button> jobDoneButtons = [];
    public Button? roundCompleteNext;

    private readonly AutopilotState _state = new();
    private readonly LanePlanner _planner;
    private readonly PathFollower _follower;
    private readonly Unstuck _unstuck;
    private SceneObject? _plannedMachine;
    private int _plannedLawn = -1;
    private int _doneLawn = -1;
    private float _doneAt;
    private bool _jobDonePressed;

    public LawnAutopilot()
    {
        _planner = new LanePlanner(_state);
        _follower = new PathFollower(_state);
        _unstuck = new Unstuck(_state, _planner, _follower);
    }

    public bool IsDriving { get; private set; }

    public bool IsDone { get; private set; }

    /// What it drives for now.
    public AutopilotLeg Leg => _unstuck.IsBackingUp ? AutopilotLeg.BackingUp : _state.Leg;

    public event Action? LawnFinished;

    public void StartDriving()
    {
        IsDriving = true;
        IsDone = false;
        _plannedMachine = null;
    }

    public void StopDriving()
    {
        IsDriving = false;
        _follower.Release();
    }

    protected override void OnEnable()
    {
        GameManager.Instance.LevelCompleted += OnLevelCompleted;
        foreach (var button in jobDoneButtons) button.Clicked += OnJobDonePressed;
    }

    protected override void OnDisable()
    {
        GameManager.Instance.LevelCompleted -= OnLevelCompleted;
        foreach (var button in jobDoneButtons) button.Clicked -= OnJobDonePressed;
    }

    // Its own tap of "next" counts too: the screen is on its way to the next lawn either way.
    private void OnJobDonePressed() => _jobDonePressed = true;

    protected override void Update()
    {
        _follower.Joystick = joystick;
        var machine = GameManager.Instance.LawnMowerObj;
        if (!IsDriving || !machine || !machine!.ActiveInHierarchy) return;
        if (IsDone && EnviromentManager.Instance.SelectedEnviroment != _doneLawn) IsDone = false;
        if (IsDone)
        {
            _follower.Release();
            if (playsOn && Time.Now >= _doneAt + NextLawnAfterSeconds)
            {
                // The round's end after the last lawn's screen waits for its own tap.
                if (roundCompleteNext is { IsActiveAndEnabled: true }) TapRoundCompleteNext();
                else if (!_jobDonePressed) GoOn();
            }
            return;
        }
        if (blockingPanel is not null && blockingPanel.ActiveInHierarchy)
        {
            _follower.Release();
            return;
        }
        if (machine != _plannedMachine || EnviromentManager.Instance.SelectedEnviroment != _plannedLawn)
        {
            _plannedMachine = machine;
            _plannedLawn = EnviromentManager.Instance.SelectedEnviroment;
            _planner.Plan(machine);
        }
        Drive(machine.Transform);
    }

    private void GoOn()
    {
        _doneAt = Time.Now;
        if (jobDoneNext is null) GameManager.Instance.LoadNextEnviroment();
        else if (jobDoneNext.IsActiveAndEnabled) jobDoneNext.Click();
    }

    private void TapRoundCompleteNext()
    {
        _doneAt = Time.Now;
        roundCompleteNext!.Click();
    }

    private void OnLevelCompleted(int reward)
    {
        if (IsDone) return;
        IsDone = true;
        // The lawn it was on, planned or not: a lawn done before its first plan is done all the same.
        _doneLawn = EnviromentManager.Instance.SelectedEnviroment;
        _doneAt = Time.Now;
        _jobDonePressed = false;
        _follower.Release();
        LawnFinished?.Invoke();
    }

    private void Drive(Transform machine)
    {
        var position = _state.Plane.Flat(machine.Position);
        if (!_planner.KeepsAGoal(position)) return;
        if (_unstuck.IsBackingUp)
        {
            _unstuck.KeepBackingUp();
            return;
        }
        var target = _follower.Target(position);
        var forward = _state.Plane.FlatDirection(machine.Forward);
        float angle = PathFollower.SignedAngle(forward, target - position);
        if (_unstuck.TakesOver(position, forward, target, angle)) return;
        _follower.DriveTowards(machine, position, target, angle);
    }
}
