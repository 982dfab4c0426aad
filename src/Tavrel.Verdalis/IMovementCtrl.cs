namespace Tavrel.Verdalis;

/// What a selection list asks of its movement: it hands in drag steps and releases, and takes
/// the distance to move every frame.
public interface IMovementCtrl
{
    /// `baseValue` is a dragging distance when `flag` is true, else a release.
    void SetMovement(float baseValue, bool flag);

    bool IsMovementEnded();

    float GetDistance(float deltaTime);
}
