using System.Collections;
using System.Numerics;
using Tavrel.Engine.Audio;
using Tavrel.Engine.Routines;
using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.Tweens;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Manager;
using Tavrel.Verdalis.Records;
using Color = Tavrel.Engine.Mathematics.Color;

namespace Tavrel.Verdalis.View;

/// The job-done screen's stars: three dim slots, the earned ones landing one by one with a
/// chime each, the time against par under the reward, and "New best!" after the stars when the
/// lawn was mowed faster than ever with this machine.
public class JobDoneStarsView : Component
{
    public const float FirstStarAfter = 0.45f;
    public const float BetweenStars = 0.4f;
    // Grey enough to show the slot on the dark scrim and on a light card alike.
    public static readonly Color Unearned = new(0.5f, 0.52f, 0.5f, 0.6f);

    public List<Image> StarImages = new();
    /// One per star, rising.
    public List<AudioClip> StarSounds = new();
    public Text TimeText = null!;
    public SceneObject NewBestObj = null!;

    /// The stars landed so far on this screen.
    public int LandedStars { get; private set; }

    public void Show(LawnFinish? finish)
    {
        LandedStars = 0;
        foreach (var star in StarImages)
        {
            star.Color = Unearned;
            star.Transform.LocalScale = Vector3.One;
        }
        NewBestObj.SetActive(false);
        SceneObject.SetActive(finish is not null);
        TimeText.SceneObject.SetActive(finish is not null);
        if (finish is null) return;
        TimeText.Content = LapTime.Format(finish.Seconds) + "   ·   par " + LapTime.Format(finish.ParSeconds);
        StartRoutine(LandStars(finish));
    }

    private IEnumerator LandStars(LawnFinish finish)
    {
        yield return new WaitForSeconds(FirstStarAfter);
        for (int i = 0; i < finish.Stars; i++)
        {
            if (i > 0) yield return new WaitForSeconds(BetweenStars);
            var star = StarImages[i];
            star.Color = Color.White;
            star.Transform.LocalScale = new Vector3(2.2f);
            Tween.Scale(star.Transform, Vector3.One, 0.35f).Ease(Easing.OutBounce);
            AudioManager.Instance.SoundAdSource.PlayOneShot(StarSounds[i]);
            LandedStars = i + 1;
        }
        if (!finish.IsNewBest) yield break;
        yield return new WaitForSeconds(BetweenStars);
        NewBestObj.SetActive(true);
        NewBestObj.Transform.LocalScale = new Vector3(0.3f);
        Tween.Scale(NewBestObj.Transform, Vector3.One, 0.5f).Ease(Easing.OutBounce);
    }
}
