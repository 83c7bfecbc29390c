/*
 * Checks the buttons of each view that ScreenTour.Walk brings up for readable captions and for
 * overlaps. ShownButtons reads whatever is on screen at that moment, so the checks belong inside
 * the loop over the walk. Faults are gathered and reported together at the end.
 */
namespace FourFlow.Game.Tests.Ui.Player;

/// <summary>Every button of every shipped screen and popup: readable in every state, and no two of them overlap.</summary>
public class ButtonLookTests
{
    /// <summary>
    /// Ratios run from 1 to 21, and exactly 3.0 still passes.
    /// </summary>
    private const double MinimumContrast = 3.0;

    [Fact]
    public void Every_caption_keeps_three_to_one_against_its_fill_in_every_state()
    {
        using var p = new PlayerSession();
        var faults = new List<string>();
        foreach (var view in ScreenTour.Walk(p))
        {
            foreach (var button in ShownButtons.All())
            {
                // A button the screen shows disabled (a locked level) can be in no other state.
                foreach (var state in ButtonContrast.StatesOf(button))
                {
                    var ratio = ButtonContrast.Lowest(button, state);
                    if (ratio < MinimumContrast) faults.Add($"{view}: {button.Name} {state} {ratio:F2}:1");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void No_two_tappable_buttons_overlap_on_any_screen(int width, int height)
    {
        using var p = new PlayerSession(width, height);
        var faults = new List<string>();
        var views = new List<string>();
        foreach (var view in ScreenTour.Walk(p))
        {
            views.Add(view);
            var buttons = ShownButtons.Tappable();
            for (var i = 0; i < buttons.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no button with itself: three
                // buttons give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < buttons.Count; j++)
                {
                    if (buttons[i].Rect.Overlaps(buttons[j].Rect)) faults.Add($"{view}: {buttons[i]} overlaps {buttons[j]}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Guards against a tour that stops early and finds no overlap merely because it saw fewer
        // screens.
        Assert.Equal("classic level complete", views[^1]);
    }
}
