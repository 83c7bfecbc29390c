/*
 * Drives a TextField through simulated frames: taps give or take focus, typed characters and keys
 * edit the value, and the tests read back value, caret and change events. The constructor shows
 * one field beside a button and steps once, so the field has bounds to tap before a test begins.
 * Input is queued for the next frame and takes effect only when the session steps, so each action
 * is followed by a step.
 */
using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Platform;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Tests.Ui;

public sealed class TextFieldTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly TextField field;
    private readonly List<string> changes = [];

    public TextFieldTests()
    {
        var doc = scene.Show("<TextField name='SaveNameInput' style='width: 600px; height: 80px'/><Button name='Other' text='x'/>");
        field = doc.RootVisualElement!.Q<TextField>("SaveNameInput")!;
        // Only the new value is kept, in the order of the events, so a repeated event would show
        // as an extra entry.
        field.ValueChanged += (_, now) => changes.Add(now);
        scene.Session.Step();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Uses two frames: characters and key presses arrive in the first, releases in the second.
    /// Without the release a key would stay down, and the next call with the same key would not be
    /// a new press.
    /// </summary>
    private void TypeAndStep(string text, params Key[] keys)
    {
        scene.Type(text, keys);
        scene.Session.Step();
        scene.ReleaseKeys(keys);
        scene.Session.Step();
    }

    [Fact]
    public void Typing_goes_nowhere_until_the_field_is_clicked()
    {
        TypeAndStep("abc");
        Assert.Equal("", field.Value);

        scene.Tap(UiScene.Center(field));
        Assert.True(field.IsFocused);
        TypeAndStep("关卡 1");

        Assert.Equal("关卡 1", field.Value);
        Assert.Equal(4, field.CaretIndex);
        Assert.Equal("关卡 1", changes.Last());
    }

    [Fact]
    public void Backspace_delete_and_caret_keys_edit_at_the_caret()
    {
        scene.Tap(UiScene.Center(field));
        TypeAndStep("我的关卡");
        // The caret goes from 4 to 3, so Backspace removes the third character and leaves the
        // caret at 2.
        TypeAndStep("", Key.Left);
        TypeAndStep("", Key.Backspace);
        Assert.Equal("我的卡", field.Value);

        TypeAndStep("", Key.Home);
        // Home puts the caret at 0 and the new character moves it to 1, so Delete then removes the
        // old first character. End goes to 3, and "!" brings the caret to 4.
        TypeAndStep("新");
        Assert.Equal("新我的卡", field.Value);
        TypeAndStep("", Key.Delete);
        TypeAndStep("", Key.End);
        TypeAndStep("!");
        Assert.Equal("新的卡!", field.Value);
        Assert.Equal(4, field.CaretIndex);
    }

    [Theory]
    [InlineData(Key.Backspace, "我", 1)]
    [InlineData(Key.Left, "我的关卡", 1)]
    public void A_held_editing_key_repeats_with_the_system_s_typing_repeat_and_only_while_held(Key key, string value, int caret)
    {
        scene.Tap(UiScene.Center(field));
        TypeAndStep("我的关卡");
        // The key is pressed but not released, so it counts as held during the repeats.
        scene.Type("", key);
        scene.Session.Step();

        // The press and two repeats make three actions: Backspace cuts four characters to one, and
        // Left moves the caret from 4 to 1.
        for (var i = 0; i < 2; i++)
        {
            scene.Session.RepeatKey(key);
            scene.Session.Step();
        }

        scene.ReleaseKeys(key);
        scene.Session.Step();
        // A repeat that arrives for a key no longer held does nothing.
        scene.Session.RepeatKey(key);
        scene.Session.Step();

        Assert.Equal((value, caret), (field.Value, field.CaretIndex));
    }

    [Theory]
    [InlineData(Key.LeftControl, "我的关新卡")]
    [InlineData(Key.RightControl, "我的关新卡")]
    [InlineData(Key.None, "我的关卡")]
    public void Ctrl_v_pastes_the_clipboard_at_the_caret_without_its_line_breaks(Key control, string value)
    {
        Clipboard.SetText("新\r\n");
        scene.Tap(UiScene.Center(field));
        TypeAndStep("我的关卡");
        TypeAndStep("", Key.Left);
        // The caret stands at 3, so a paste of one character leaves it at 4. With V alone no typed
        // character is queued either, so text and caret stay as they were.
        TypeAndStep("", control == Key.None ? [Key.V] : [control, Key.V]);

        Assert.Equal((value, control == Key.None ? 3 : 4), (field.Value, field.CaretIndex));
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_and_control_characters_are_handled()
    {
        scene.Tap(UiScene.Center(field));
        // The second character takes two UTF-16 units, and U+0001 must be dropped. Backspace later
        // has to remove both units together, or half a surrogate pair would remain.
        TypeAndStep("a𠀀\u0001b");
        Assert.Equal("a𠀀b", field.Value);

        TypeAndStep("", Key.Left);
        TypeAndStep("", Key.Backspace);
        Assert.Equal("ab", field.Value);
    }

    [Fact]
    public void A_press_elsewhere_or_enter_ends_editing()
    {
        scene.Tap(UiScene.Center(field));
        scene.Tap(new Vector2(1000, 1800));
        Assert.False(field.IsFocused);
        TypeAndStep("x");
        Assert.Equal("", field.Value);

        scene.Tap(UiScene.Center(field));
        // The characters and Enter arrive in the same frame, so the text must be taken in before
        // Enter ends the focus.
        TypeAndStep("12", Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal("12", field.Value);
    }

    [Fact]
    public void A_disabled_field_takes_no_focus()
    {
        field.SetEnabled(false);
        scene.Tap(UiScene.Center(field));
        TypeAndStep("x");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Value);
    }

    [Fact]
    public void Setting_the_value_from_code_reports_a_change_once()
    {
        field.Value = "12";
        // Setting an equal value raises no event, which is why one entry is expected below.
        field.Value = "12";

        Assert.Equal(["12"], changes);
        Assert.Equal(2, field.CaretIndex);
    }

    [Fact]
    public void The_field_draws_its_text_and_a_caret_while_focused()
    {
        scene.Tap(UiScene.Center(field));
        TypeAndStep("关卡");
        var draws = scene.Session.Backend.Draws;

        Assert.Contains(draws.Texts, t => t.Text == "关卡");
        // The count is copied because the draw list changes with later frames; losing focus must
        // remove exactly one quad, the caret.
        var caretCount = draws.Quads.Count;
        scene.Tap(new Vector2(1000, 1800));
        Assert.Equal(caretCount - 1, draws.Quads.Count);
    }
}
