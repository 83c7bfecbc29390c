using FourFlow.Engine.RaylibBackend.Platform;

namespace FourFlow.Engine.Raylib.Tests;

/// <summary>GLFW's callback setters can be found in the raylib the game ships on Linux, so short clicks and key presses are heard.</summary>
public sealed class HiddenFunctionTests
{
    [Theory]
    [InlineData(GlfwCallbacks.MouseButton)]
    [InlineData(GlfwCallbacks.Key)]
    [InlineData(GlfwCallbacks.Char)]
    public void The_shipped_raylib_gives_the_address_of_each_glfw_callback_setter_the_backend_uses(string setter)
    {
        var address = RaylibHiddenFunctions.Find(setter, out var whyNot);

        // Elsewhere the backend falls back to raylib's held state, and says why.
        if (OperatingSystem.IsLinux()) Assert.True(address is not null, whyNot);
        else Assert.Null(address);
    }

    [Fact]
    public void A_name_the_library_does_not_hold_gives_no_address_and_a_reason()
    {
        Assert.Null(RaylibHiddenFunctions.Find("glfwNoSuchFunction", out var whyNot));
        Assert.False(string.IsNullOrEmpty(whyNot));
        // Asked with names it does hold, one missing name still gives nothing rather than a part.
        Assert.Null(RaylibHiddenFunctions.FindAll([GlfwCallbacks.Key, "glfwNoSuchFunction"], out whyNot));
        if (OperatingSystem.IsLinux()) Assert.Contains("glfwNoSuchFunction", whyNot);
    }

    [Fact]
    public void A_file_that_is_no_elf_library_lists_nothing()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a library at all, but long enough to hold an ELF header if it were one.");
            Assert.Empty(ElfSymbolTable.FindFunctions(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
