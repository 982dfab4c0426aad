using Tavrel.Engine.Mathematics;

namespace Tavrel.Engine.Animation;

/// Writes the rig's pose at a time, in seconds from the clip's start.
public delegate void PoseSampler(float seconds, Pose pose);

/// A procedural animation: a pose over time, played once or looped.
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping, PoseSampler sample)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts longer than zero");
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _sample = sample;
    }

    private readonly PoseSampler _sample;

    public string Name { get; }

    public float Length { get; }

    public bool IsLooping { get; }

    /// Poses `pose` at `seconds` of play: wrapped when looping, held at the end otherwise.
    public void Sample(float seconds, Pose pose)
    {
        float t = IsLooping ? MathUtil.Repeat(seconds, Length) : Math.Clamp(seconds, 0f, Length);
        pose.Reset();
        _sample(t, pose);
    }

    public override string ToString() => Name;
}
