/*
 * Checks that the numbered blocks on the main menu take their colours from NumberColours, once in
 * the document menu opened by MenuSession and once in the classic canvas menu from ClassicScreens.
 */
using FourFlow.Engine.Ui.Canvas;
using FourFlow.Game.Content;
using FourFlow.Game.Tests.Ui.Classic;
using FourFlow.Game.Ui.Deck;

namespace FourFlow.Game.Tests.Ui;

public class MenuNumberColourTests
{
    [Fact]
    public void the_document_menu_shows_each_number_in_the_colour_its_blocks_wear()
    {
        using var m = new MenuSession();
        var root = MenuSession.Root(m.MainMenu);
        for (var n = 0; n < NumberColours.Count; n++)
        {
            // Each block is looked up by class prefix plus number, so a number without a block
            // ends in a null failure here.
            var block = root.Q(className: MainMenuController.BlockClassPrefix + n)!;
            Assert.Equal((NumberColours.For(n), NumberColours.Text), (block.ResolvedStyle.BackgroundColor, block.ResolvedStyle.Color));
        }
    }

    [Fact]
    public void the_classic_menu_shows_each_number_in_the_colour_its_blocks_wear()
    {
        using var m = ClassicScreens.Menus();
        var root = m.MainMenuScreen().mainMenuRoot!;
        for (var n = 0; n < NumberColours.Count; n++)
        {
            Assert.Equal(NumberColours.For(n), root.FindChild($"Block{n}")!.GetComponent<Image>()!.Color);
        }
    }
}
