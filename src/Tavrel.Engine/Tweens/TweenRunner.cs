using Tavrel.Engine.Diagnostics;

namespace Tavrel.Engine.Tweens;

/// Advances every running tween once per frame.
public sealed class TweenRunner
{
    public TweenRunner(DebugLog log) => _ = log;

    internal void Advance(float deltaTime) => _ = deltaTime;
}
