/*
 * Tells UiDrawList.Emit which renderer call a recorded command turns into.
 */
namespace FourFlow.Engine.Ui;

public enum UiDrawKind
{
    Rectangle,
    Sprite,
    Text,
    PushClip,
    PopClip,
}
