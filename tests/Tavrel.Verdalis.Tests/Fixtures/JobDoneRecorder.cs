using Tavrel.Verdalis.View;

namespace Tavrel.Verdalis.Tests.Fixtures;

/// The gameplay view with the job-done screen replaced by a note of each call, so the registry's
/// tests count completions whatever the real screen does with them.
internal sealed class JobDoneRecorder : GamePlayView
{
    public List<int> Rewards { get; } = new();

    public override void SetJobDonePanel(int rewardedCash, bool isActive)
    {
        if (isActive) Rewards.Add(rewardedCash);
    }
}
