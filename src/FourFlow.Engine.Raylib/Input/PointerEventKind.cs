/*
 * Selects in PointerInput whether an event sets a button or a finger.
 */
namespace FourFlow.Engine.RaylibBackend.Input;

public enum PointerEventKind
{
    ButtonDown,
    ButtonUp,
    TouchDown,
    TouchMove,
    TouchUp,
}
