using System.Numerics;
using FourFlow.Engine.Host;
using FourFlow.Engine.Input;
using FourFlow.Engine.Objects;
using FourFlow.Engine.RaylibBackend.Input;
using FourFlow.Engine.Ui.Document;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>
/// The window's key events, played into real frames through <see cref="KeyboardInput"/>: whatever the keyboard
/// did between two frames, a press and its release included, is seen in the next one, and so is all text typed.
/// </summary>
public sealed class KeyEventTests : IDisposable
{
    private readonly HeadlessSession session = new();
    private readonly ScriptedEvents<KeyEvent> window = new();
    private readonly KeyboardInput input;
    private InputState? frame;

    public KeyEventTests()
    {
        input = new KeyboardInput(window);
    }

    public void Dispose() => session.Dispose();

    /// <summary>Runs one frame whose poll takes the events the window reported since the last one.</summary>
    private void Frame(params KeyEvent[] events)
    {
        window.Pending.AddRange(events);
        session.Backend.OnNextFrame(state =>
        {
            input.Poll(state);
            frame = state;
        });
        session.Step();
    }

    /// <summary>The input state the last frame ran with.</summary>
    private InputState State => frame!;

    private static KeyEvent[] Script(string words, Key key) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => new KeyEvent(w switch { "down" => KeyEventKind.Down, "up" => KeyEventKind.Up, _ => KeyEventKind.Repeat }, key))
            .ToArray();

    private static KeyEvent[] Typed(string text) => text.EnumerateRunes().Select(r => KeyEvent.Typed(r.Value)).ToArray();

    [Theory]
    [InlineData("pressed and let go within a frame", "", "down up", true, true, false)]
    [InlineData("press", "", "down", true, false, true)]
    [InlineData("release of a held key", "down", "up", false, true, false)]
    [InlineData("let go and pressed again within a frame", "down", "up down", true, true, true)]
    [InlineData("nothing", "", "", false, false, false)]
    public void A_frame_reads_every_key_event_since_the_last_one(string story, string before, string thisFrame, bool pressed, bool released, bool held)
    {
        _ = story;
        foreach (var key in new[] { Key.P, Key.Escape, Key.Backspace })
        {
            Frame(Script(before, key));
            Frame(Script(thisFrame, key));
            Assert.Equal(new ButtonControl(held, pressed, released), Devices.Keyboard![key]);
            Frame(Script(held ? "up" : "", key));
        }
    }

    [Fact]
    public void The_typing_repeat_of_a_held_key_reaches_the_frame_and_is_no_press()
    {
        Frame(Script("down", Key.Backspace));
        Frame(Script("repeat repeat", Key.Backspace));

        Assert.True(State.WasRepeated(Key.Backspace));
        Assert.Equal(new ButtonControl(true, false, false), Devices.Keyboard![Key.Backspace]);
        // A repeat of a key that is not held (its release came first) is ignored, as the state ignores it.
        Frame(Script("up repeat", Key.Backspace));
        Assert.False(State.WasRepeated(Key.Backspace));
    }

    [Fact]
    public void All_the_text_typed_between_two_frames_arrives_in_order()
    {
        // Longer than raylib's own queue of 16 characters a frame, as an input method's phrase or a fast paste is.
        const string text = "abcdefghijklmnopqrstuvwxyz 我的第一个关卡";
        Frame(Typed(text));

        Assert.Equal(text.EnumerateRunes().Select(r => r.Value), State.TypedCharacters);
        Frame();
        Assert.Empty(State.TypedCharacters);
    }

    [Fact]
    public void A_text_field_takes_text_and_a_backspace_that_came_within_one_frame()
    {
        var doc = new SceneObject("doc").AddComponent<UiDocument>();
        doc.Source = DocumentAsset.Parse("<Document><TextField name='Name' style='position: absolute; left: 100px; top: 100px; width: 600px; height: 120px;'/></Document>", "doc", _ => null);
        session.Step();
        var field = doc.RootVisualElement!.Q<TextField>("Name")!;
        session.Tap(new Vector2(400, session.Backend.ScreenHeight - 160));
        session.Step(2);
        Assert.True(field.IsFocused);

        Frame(Typed("关卡十二"));
        Frame(Script("down up", Key.Backspace));

        Assert.Equal("关卡十", field.Value);
    }
}
