using System.Numerics;

namespace Tavrel.Engine.Devices;

/// Hears every change reported to an input state, in the order it was reported: what a session
/// recorder writes down so that the session can be fed again.
public interface IInputTap
{
    void Button(string name, bool held);

    void Axis(string name, float value);

    void Finger(int fingerId, Vector2? position);

    void Key(string keyName);

    void Hint(string name, string? hint);
}
