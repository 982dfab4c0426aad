namespace Tavrel.Verdalis;

/// How a selection list is moved: by dragging, only from code, or by the mouse wheel.
public enum ControlMode
{
    Drag = 0,
    Function = 1,
    MouseWheel = 2,
}
