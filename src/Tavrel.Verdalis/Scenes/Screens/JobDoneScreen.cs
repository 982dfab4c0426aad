using Tavrel.Engine.SceneGraph;
using Tavrel.Engine.UI;
using Tavrel.Verdalis.Content.Looks;
using Tavrel.Verdalis.Scenes.Kit;
using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Scenes.Screens;

/// The job-done screen on a canvas above the HUD and the overlay (under the fader that covers
/// the next lawn's loading), closed until a lawn is finished: the headline,
/// the reward under its bundle of banknotes on turning rays, the cash at the right where the
/// banknotes fly to, and the three ways on. Built closed, as the gameplay scene starts.
public sealed record JobDoneScreen(Canvas Canvas, JobDoneView View, UiButton Watch, UiButton NoThanks, UiButton Next, Text Reward, Text Cash)
{
    public const int BanknoteCount = 10;

    public static JobDoneScreen Build(HudDisplayView hud, Transform? parent = null)
    {
        var canvas = GameWidgets.Canvas("JobDoneCanvas", sortOrder: 10, parent: parent);
        var root = UiKit.Panel(canvas, "JobDone", Anchor.Stretch, Look.RewardScrim);
        var view = root.SceneObject.AddComponent<JobDoneView>();
        view.hudDisplayView = hud;

        UiKit.Text(root, "Headline", "Job done!", Look.Reward, Anchor.Top, at: (0f, -60f), size: (1000f, 130f));
        UiKit.Text(root, "Subline", "Lawn mowed. Here is your pay.", Look.Body, Anchor.Top, at: (0f, -200f), size: (1000f, 60f));

        view.RayImage = UiKit.Panel(root, "RayImage", Anchor.Middle, Look.RewardRays, at: (0f, 40f), size: (860f, 860f), catchesTouches: false);
        view.popAreaRect = UiKit.Rect(root, "PopArea", Anchor.Middle, at: (0f, 60f), size: (900f, 420f));
        view.CashPopImage = UiKit.Panel(root, "CashPopImage", Anchor.Middle, Look.Banknote, at: (0f, 80f), size: (300f, 150f), catchesTouches: false);
        view.RewardedCashText = UiKit.Text(root, "RewardedCashText", "X 0", Look.Reward, Anchor.Middle, at: (0f, -90f), size: (700f, 140f));

        // Beside the rays, clear of the HUD's own cash and buttons above it.
        var cash = UiKit.Panel(root, "Cash", Anchor.Right, Look.Plate, at: (-40f, 200f), size: (380f, 96f), catchesTouches: false);
        view.CashHolder = UiKit.Panel(cash, "CashHolder", Anchor.Left, Look.Coin, at: (14f, 0f), size: (72f, 72f), catchesTouches: false);
        view.CashText = UiKit.Text(cash, "CashText", "", Look.Cash, Anchor.Stretch, size: (-28f, 0f));

        var watch = UiKit.Button(root, "Watch", "WATCH TO DOUBLE", Look.Accent, Anchor.Bottom, at: (-320f, 170f), size: (580f, 130f), onClick: view.OnClaimDoubleRewardClick);
        view.ClainDoubleRewardBtn = watch.Button;
        var next = UiKit.Button(root, "Next", "TAP TO NEXT", Look.Primary, Anchor.Bottom, at: (320f, 170f), size: (580f, 130f), onClick: view.OnTapToNextClick);
        view.TapToNextBtn = next.Button.SceneObject;
        var noThanks = UiKit.Button(root, "NoThanks", "No thanks", Look.Quiet, Anchor.Bottom, at: (0f, 58f), size: (400f, 96f), onClick: view.OnNoThanksClick);
        view.NoThanksText = noThanks.Button.SceneObject;
        var timeLapseButton = UiKit.Button(root, "TimeLapseButton", "Time-lapse", Look.Settings, Anchor.Left, at: (40f, 200f), size: (380f, 96f));
        // On the screen's own object, so the keys work only while it is open.
        var keys = root.SceneObject.AddComponent<JobDoneKeys>();
        keys.jobDoneView = view;
        UiKit.Text(root, "KeysHint", "Enter: next   ·   Space: watch to double   ·   Backspace: no thanks   ·   C: time-lapse", Look.Caption,
            Anchor.Bottom, at: (0f, 10f), size: (1200f, 36f));

        view.starsView = JobDoneStarsArea.Build(root);

        for (int i = 0; i < BanknoteCount; i++)
        {
            var note = UiKit.Panel(root, "CashPopImage" + i, Anchor.Middle, Look.Banknote, at: (0f, 80f), size: (160f, 80f), catchesTouches: false);
            note.SceneObject.SetActive(false);
            view.CashPopImages.Add(note);
        }
        // Last, so that it is drawn over everything else on the screen.
        keys.timeLapse = TimeLapsePanel.Build(root);
        timeLapseButton.Button.Clicked += keys.timeLapse.Open;
        root.SceneObject.SetActive(false);
        return new JobDoneScreen(canvas, view, watch, noThanks, next, view.RewardedCashText, view.CashText);
    }
}
