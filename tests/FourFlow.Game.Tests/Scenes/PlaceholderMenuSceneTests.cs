/*
 * Starts the main menu by its registered scene name, draws one frame and checks the recorded texts
 * and quads.
 */
using FourFlow.Engine.Host;
using FourFlow.Engine.Rendering;
using FourFlow.Game.Scenes;

namespace FourFlow.Game.Tests.Scenes;

public class PlaceholderMenuSceneTests
{
    [Fact]
    public void the_main_menu_shows_the_title_in_both_languages_over_four_blocks()
    {
        SceneList.RegisterAll();
        using var s = new HeadlessSession();
        s.Host.Start("MainMenu");
        s.Step();

        var texts = s.Backend.Draws.Texts.Select(t => t.Text).ToList();
        Assert.Contains("FourFlow", texts);
        Assert.Contains("四流 · 数字方块谜题", texts);
        // Both titles are longer than one character, so this filter leaves the block digits, in
        // drawing order.
        Assert.Equal(["0", "1", "2", "3"], texts.Where(t => t.Length == 1));
        Assert.Equal(4, s.Backend.Draws.Quads.Count);
        // The four blocks share one texture, so their colour comes from the tint.
        Assert.Single(s.Backend.Draws.Quads.Select(q => q.Texture).Distinct());
        Assert.NotEqual(Camera.Main!.BackgroundColor, s.Backend.Draws.Quads[0].Tint);
    }
}
