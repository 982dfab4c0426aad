namespace Tavrel.Verdalis.Soak;

/// How the player leaves a job-done screen.
internal enum JobDoneWay
{
    Claim,
    Watch,
    NoThanks,
}
