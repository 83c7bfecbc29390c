/*
 * Stages of a finger's contact; None, the default, means no finger.
 */
namespace FourFlow.Engine.Input;

public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
