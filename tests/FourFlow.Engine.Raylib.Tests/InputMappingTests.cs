/*
 * Checks KeyMap, the table that pairs the engine's keys with raylib's, in both directions: All
 * must list the engine's keys without gaps or duplicates, and KeyOf must lead from a raylib code
 * back to the same key.
 */
using FourFlow.Engine.Input;
using FourFlow.Engine.RaylibBackend.Input;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>Keys reach the game one to one.</summary>
public class InputMappingTests
{
    [Fact]
    public void every_key_but_none_maps_to_one_distinct_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Order();
        // Sorted lists are compared, not sets, so a key listed twice fails as well as a missing
        // one.
        Assert.Equal(keys, KeyMap.All.Select(p => p.Key).Order());
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit4, Raylib_cs.KeyboardKey.Four)]
    [InlineData(Key.P, Raylib_cs.KeyboardKey.P)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    public void ranges_line_up(Key key, Raylib_cs.KeyboardKey expected)
    {
        // Single throws when the key is absent or listed twice.
        Assert.Equal(expected, KeyMap.All.Single(p => p.Key == key).Raylib);
    }

    [Fact]
    public void every_raylib_key_code_leads_back_to_its_key_and_other_codes_to_none()
    {
        Assert.All(KeyMap.All, pair => Assert.Equal(pair.Key, KeyMap.KeyOf((int)pair.Raylib)));
        Assert.Equal(Key.None, KeyMap.KeyOf((int)Raylib_cs.KeyboardKey.CapsLock));
        // A negative code has to give None too, not an exception.
        Assert.Equal(Key.None, KeyMap.KeyOf(-1));
    }
}
