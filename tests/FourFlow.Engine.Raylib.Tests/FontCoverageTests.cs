/*
 * Reads which code points three font files cover and holds that against sample texts, the seeded
 * characters and the game's UI documents. The fonts come from the Content/Fonts folder beside the
 * test binaries and are shared by the tests, while the damaged-font test parses bytes of its own.
 * The UI document test reads the source tree instead, so the tests have to run from somewhere
 * inside the repository.
 */
using FourFlow.Engine.RaylibBackend.Text;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>The shipped fonts between them draw everything the game shows, each glyph from the right font.</summary>
public class FontCoverageTests
{
    private static readonly string fonts = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");
    /// <summary>
    /// Each font is parsed on first use and then kept; a missing file fails the tests that ask for
    /// that font, not the loading of the whole class.
    /// </summary>
    private static readonly Lazy<FontCoverage> latin = new(() => Read("DejaVuSans.ttf"));
    private static readonly Lazy<FontCoverage> latinBold = new(() => Read("DejaVuSans-Bold.ttf"));
    private static readonly Lazy<FontCoverage> cjk = new(() => Read("DroidSansFallbackFull.ttf"));

    [Theory]
    [InlineData("A")]
    [InlineData("é")]
    [InlineData("0")]
    [InlineData("↑↓←→")]
    [InlineData("✓✗✕ℹ…±×½ΣΔ−÷")]
    public void dejavu_draws_latin_and_the_game_symbols_in_both_weights(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Assert.True(latin.Value.Has(rune.Value), $"regular lacks U+{rune.Value:X4}");
            Assert.True(latinBold.Value.Has(rune.Value), $"bold lacks U+{rune.Value:X4}");
        }
    }

    [Theory]
    [InlineData('四')]
    [InlineData('流')]
    [InlineData('题')]
    [InlineData('谜')]
    public void chinese_falls_through_dejavu_to_droid(char c)
    {
        // The absence matters as much as the presence below: a character the Latin font held would
        // not need the fallback.
        Assert.False(latin.Value.Has(c));
        Assert.True(cjk.Value.Has(c));
    }

    [Fact]
    public void every_seeded_character_has_a_shipped_glyph()
    {
        // The bold font is not asked, so a character found only there counts as missing.
        var missing = SeedCharacters.All().Where(c => !latin.Value.Has(c) && !cjk.Value.Has(c) && !IsInvisible(c)).ToList();
        Assert.Empty(missing.Select(c => $"U+{c:X4}"));
    }

    // A character missing from the first atlas rebuilds the whole font when it is first shown; three of them
    // once cost the main menu's first frame three rebuilds of the Chinese font.
    [Fact]
    public void every_character_of_the_game_s_ui_documents_is_seeded()
    {
        var seeded = SeedCharacters.All().ToHashSet();
        var documents = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src", "FourFlow.Game", "Content", "Ui"));
        // Whole files are scanned, markup included. Code points up to 0x7E, line breaks among
        // them, are left out, so plain ASCII is not checked here.
        var missing = documents.SelectMany(f => File.ReadAllText(f).EnumerateRunes())
            .Select(r => r.Value).Where(c => c > 0x7E && !seeded.Contains(c)).Distinct();

        Assert.Empty(missing.Select(char.ConvertFromUtf32));
    }

    [Fact]
    public void the_cjk_font_is_large()
    {
        Assert.True(cjk.Value.Count > 20000, $"only {cjk.Value.Count} code points");
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'c', (byte)'m', (byte)'a', (byte)'p', 0, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x00 })]
    public void a_damaged_font_covers_nothing(byte[] data)
    {
        // Damaged input has to end in an empty coverage; an exception from Read would fail the
        // test too.
        Assert.Equal(0, FontCoverage.Read(data).Count);
    }

    // Control and soft-hyphen code points of Latin-1 have no visible glyph to miss.
    private static bool IsInvisible(int c) => c is 0xA0 or 0xAD;

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the first folder that holds FourFlow.slnx; at the
        // drive's root Parent is null, and the search ends in the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "FourFlow.slnx"))) dir = dir.Parent ?? throw new DirectoryNotFoundException("the tests run inside the repository");
        return dir.FullName;
    }

    private static FontCoverage Read(string file) => FontCoverage.Read(File.ReadAllBytes(Path.Combine(fonts, file)));
}
