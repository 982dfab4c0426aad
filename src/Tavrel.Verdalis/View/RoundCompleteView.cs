using System.Collections;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Enviroment.Manager;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Records;

namespace Tavrel.Verdalis.View;

/// The end of a round, after the last lawn's pay: the stars of the round's lawns and their time
/// added up, under falling confetti and a fanfare. The next lawn is already stored (the first);
/// "Mow on" (or Enter) plays it.
public class RoundCompleteView : Component
{
    // After the job-done screen's closing, which stops the effect source.
    public const float FanfareAfter = 0.25f;

    public Text StarsText = null!;
    public Text TimeText = null!;
    public Text LawnsText = null!;
    public Image StarImage = null!;
    public Button ContinueBtn = null!;
    public List<RectTransform> Confetti = new();
    public AudioClip Fanfare = null!;

    private readonly Random _random = new(21);

    /// Stars earned in the round, out of three for every lawn; the round's time.
    public (int Stars, int OutOf, float Seconds) Summary { get; private set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Open()
    {
        int lawns = EnviromentManager.Instance.TotatEnviromentModelCount();
        var round = RecordsManager.Instance.EndRound();
        Summary = (round.Sum(r => r.Value.Stars), lawns * StarRating.Most, round.Sum(r => r.Value.BestSeconds));
        Log.Info($"Round complete: {Summary.Stars} of {Summary.OutOf} stars over {round.Count} of {lawns} lawns in {LapTime.Format(Summary.Seconds)}");
        SceneObject.SetActive(true);
        StarsText.Content = $"{Summary.Stars} of {Summary.OutOf}";
        TimeText.Content = LapTime.Format(Summary.Seconds);
        LawnsText.Content = round.Count == lawns ? $"All {lawns} lawns mowed" : $"{round.Count} of {lawns} lawns mowed this time";
        ContinueBtn.Interactable = true;
        StarImage.Transform.LocalScale = new Vector3(0.4f);
        Tween.Scale(StarImage.Transform, Vector3.One, 0.8f).Ease(Easing.OutBounce);
        Tween.Rotate(StarImage.Transform, Vector3.UnitZ, 360f, 8f).Loop(TweenLoop.RestartForever);
        foreach (var piece in Confetti) Fall(piece);
        StartRoutine(PlayFanfare());
    }

    public void OnContinueClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        Close();
        GameManager.Instance.LoadStoredEnviroment();
    }

    /// Closed without playing on: the player went home.
    public void Close()
    {
        if (!IsOpen) return;
        ContinueBtn.Interactable = false;
        Tween.Cancel(StarImage.SceneObject);
        foreach (var piece in Confetti) Tween.Cancel(piece.SceneObject);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Submit")) ContinueBtn.Click();
    }

    private IEnumerator PlayFanfare()
    {
        yield return new WaitForSeconds(FanfareAfter);
        AudioManager.Instance.SoundAdSource.PlayOneShot(Fanfare);
    }

    // From above the screen to below it, spinning, again and again.
    private void Fall(RectTransform piece)
    {
        float x = (_random.NextSingle() - 0.5f) * 2200f;
        piece.AnchoredPosition = new Vector2(x, 60f);
        Tween.MoveAnchoredY(piece, -1200f, 2.5f + _random.NextSingle() * 2f).Delay(_random.NextSingle() * 2.5f).Loop(TweenLoop.RestartForever);
        Tween.Rotate(piece.Transform, Vector3.UnitZ, _random.Next(2) == 0 ? 360f : -360f, 0.8f + _random.NextSingle()).Loop(TweenLoop.RestartForever);
    }
}
