namespace Tavrel.Engine.Animation;

/// A component on an animator's object that sets IK goals after the clips have posed the rig.
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
